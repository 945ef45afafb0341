/*
 * Registers a builder for the main scene which, when run, fills one canvas with a two-colour
 * gradient and opens no menu screen itself.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens;

namespace Bladefin.Game.App;

/// <summary>The menu scene: deep water behind whatever menu screen is up.</summary>
public static class MainScene
{
    /// <summary>
    /// Negative, so that canvases ordered at zero or above draw over the water.
    /// </summary>
    public const int BackdropOrder = -100;

    private static readonly Color Shallow = new(0.10f, 0.50f, 0.70f);
    private static readonly Color Deep = new(0.02f, 0.10f, 0.24f);

    public static void Register(FrameLoop loop) => loop.Scenes.Register(SceneName.Main, _ => Build(loop));

    public static void Build(FrameLoop loop)
    {
        var backdrop = ScreenParts.Canvas(loop, "MainBackdrop", BackdropOrder);
        var water = ScreenParts.Fill<UiImage>(backdrop.Transform, "Water");
        water.Sprite = ScreenParts.VerticalGradient("mainBackdrop", Shallow, Deep);
        // The image fills its canvas, so as a raycast target it could catch clicks across the
        // whole screen.
        water.RaycastTarget = false;
    }
}
