using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Fish.Presentation;

/// <summary>
/// The shipped content with every presentation template registered and pooled, painted without
/// pixels, a camera of 10 units half height at the origin, and bare fish: an object holding only
/// the presentation child, so that what a test sees is the presentation's own doing.
/// </summary>
internal sealed class PresentationRig
{
    public const string Kind = "swordtail";
    public const string OtherKind = "reefdart";
    public const string ThirdKind = "puffguard";
    public const string BossKind = "boss_hammerjaw";
    public const string BladeKind = "driftwood";

    public PresentationRig()
    {
        Game = new GameFixture();
        Art = new ArtLibrary(Game.Log, paint: false);
        Loop.Services.Register(Art);
        Camera = new GameObject(Loop, "Main Camera").AddComponent<Camera>();
        Camera.OrthographicSize = 10f;
        PoolNames = PresentationTemplates.RegisterAll(Loop, Game.Config.FishAssetsConfig, Game.Config.FlagAssetsConfig, Art);
        PresentationTemplates.CreatePools(Loop, PoolNames, 1, 2);
    }

    public GameFixture Game { get; }

    public FrameLoop Loop => Game.Loop;

    public ArtLibrary Art { get; }

    public Camera Camera { get; }

    public IReadOnlyList<string> PoolNames { get; }

    /// <summary>A fish object at <paramref name="at"/> with its presentation started, turned to <paramref name="heading"/>.</summary>
    public FishRenderer Fish(Vector2 at = default, float heading = 270f, string kind = Kind, bool isBoss = false, int bladeLevel = 1,
        string name = "Fish", string country = "US", bool withMarker = false)
    {
        Loop.MakeCurrent();
        var fish = new GameObject(Loop, name);
        fish.Transform.Position = at;
        var renderer = FishRendererTemplate.Build(Loop, Art, withMarker);
        renderer.Transform.SetParent(fish.Transform, worldPositionStays: false);
        renderer.Root.LocalRotation = heading;
        renderer.Init(name, kind, BladeKind, bladeLevel, isBoss, country);
        return renderer;
    }

    public int InUse(string pool) => Loop.Pools.Find(pool)!.InUseCount;

    public void Step(int frames = 1, float frameSeconds = HeadlessHost.DefaultFrameSeconds) => Game.Step(frames, frameSeconds);
}
