/*
 * Builds a GameFixture, lets OceanBuilder turn a MapAsset into an object tree, and hands the
 * resulting EnvironmentManager a camera made beside it. Tests then move that camera with LookAt,
 * step Game, and read Ocean or the objects under Root.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Environment;

/// <summary>A headless game holding one ocean built from an asset, and a camera looking at it.</summary>
internal sealed class OceanRig
{
    public OceanRig(MapAsset asset, int seed = 0)
    {
        Game = new GameFixture(seed);
        Art = new ArtLibrary(Game.Log, paint: false);
        Root = new OceanBuilder(Game.Loop, Art).Build(asset);
        Ocean = Root.GetComponent<EnvironmentManager>()!;
        Camera = new GameObject(Game.Loop, "Camera").AddComponent<Camera>();
        // Half the view's height; the tests count on the half width of 5.625 that goes with it (10
        // × 9 / 16).
        Camera.OrthographicSize = 10f;
        // The ocean's view queries depend on this camera, so it is attached before a test can ask
        // for them.
        Ocean.GPCamera = Camera;
    }

    public OceanRig(float left, float right, float bottom, float top, float padding = 0f, int seed = 0)
        : this(Asset(left, right, bottom, top, padding), seed)
    {
    }

    public GameFixture Game { get; }

    public ArtLibrary Art { get; }

    public GameObject Root { get; }

    public EnvironmentManager Ocean { get; }

    public Camera Camera { get; }

    public void LookAt(float x, float y) => Camera.Transform.Position = new Vector2(x, y);

    /// <summary>
    /// One padding goes to all four sides.
    /// </summary>
    public static MapAsset Asset(float left, float right, float bottom, float top, float padding = 0f) => new()
    {
        Id = "test_ocean",
        Environment = new OceanEnvironment
        {
            Left = left,
            Right = right,
            Bottom = bottom,
            Top = top,
            PaddingLeft = padding,
            PaddingRight = padding,
            PaddingBottom = padding,
            PaddingTop = padding,
        },
    };
}
