/*
 * Builds the home screen's object tree in code and hands its live parts to a HomeScreen component.
 * Build makes the canvas, then the backdrop, the top bar, the fish on its stage, the texts and the
 * play button, and last assigns the screen's fields. Labels that depend on the profile start
 * empty, because HomeScreen.Refresh writes them when the screen is shown.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.UI.Screens.Loading;

namespace Bladefin.Game.UI.Screens.Home;

/// <summary>The home screen's look: a sunlit reef gradient, the player's fish in a pool of light, and one big play button.</summary>
public static class HomeTemplate
{
    public const string PlayText = "PLAY";
    /// <summary>
    /// Lower than the loading screen's 1000, which therefore covers this screen while both are up.
    /// </summary>
    public const int SortOrder = 10;

    private static readonly Color Shallow = new(0.13f, 0.62f, 0.78f);
    private static readonly Color Deep = new(0.02f, 0.13f, 0.30f);
    private static readonly Color Chip = new(0.02f, 0.08f, 0.2f, 0.45f);
    private static readonly Color Orange = new(1f, 0.58f, 0.16f);
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Foam = new(0.88f, 0.96f, 1f);

    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "Home", SortOrder);
        var root = canvas.Transform;

        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("homeBackground", Shallow, Deep);

        // One glow sprite serves both the bubbles and the stage light.
        var glow = ScreenParts.Glow("homeGlow");
        var bubbles = ScreenParts.Fill<RisingBubbles>(root, "Bubbles");
        bubbles.Build(glow, count: 18, seed: 11);

        var top = ScreenParts.Panel(root, "TopBar", UiAnchors.TopCenter, new Vector2(0, 70), new Vector2(980, 120), Chip, 60);
        var player = ScreenParts.Label(top.Transform, "Player", UiAnchors.MiddleLeft, new Vector2(50, 0), new Vector2(560, 90), string.Empty, 56, Color.White);
        player.Align = TextAlign.Left;
        var level = ScreenParts.Label(top.Transform, "Level", UiAnchors.MiddleRight, new Vector2(-50, 0), new Vector2(320, 90), string.Empty, 52, Gold);
        level.Align = TextAlign.Right;

        ScreenParts.Label(root, "Title", UiAnchors.TopCenter, new Vector2(0, 260), new Vector2(1000, 180), LoadingTemplate.Title, 140, Gold);

        // The vertical layout is stacked by hand: 520 + 720 = 1240, the name starts at 1250, and
        // 1250 + 100 = 1350 is where the description starts. A new height here means moving what
        // follows.
        var stage = ScreenParts.Add<UiImage>(root, "Stage", UiAnchors.TopCenter, new Vector2(0, 520), new Vector2(980, 720));
        stage.Sprite = glow;
        stage.Color = new Color(0.8f, 0.97f, 1f, 0.7f);
        stage.RaycastTarget = false;
        // A child of the stage, so it moves with the light. It has no sprite yet;
        // HomeScreen.Update sets one each frame once a clip is chosen.
        var fish = ScreenParts.Add<UiImage>(stage.Transform, "Fish", UiAnchors.Center, Vector2.Zero, new Vector2(760, 520));
        fish.PreserveAspect = true;
        fish.RaycastTarget = false;

        var fishName = ScreenParts.Label(root, "FishName", UiAnchors.TopCenter, new Vector2(0, 1250), new Vector2(900, 100), string.Empty, 76, Color.White);
        var description = ScreenParts.Label(root, "Description", UiAnchors.TopCenter, new Vector2(0, 1350), new Vector2(900, 150), string.Empty, 40, Foam);
        description.Wrap = true;

        var face = ScreenParts.Panel(root, "Play", UiAnchors.BottomCenter, new Vector2(0, -160), new Vector2(620, 180), Orange, 90);
        // The panel is the surface that is pressed, so it must take raycasts, unlike the stage and
        // the fish.
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UiButton>();
        var label = ScreenParts.Fill<UiLabel>(face.Transform, "Label");
        label.Text = PlayText;
        label.FontSize = 96;
        label.Color = Color.White;
        label.OutlineColor = ScreenParts.Ink;

        // HomeScreen.Awake subscribes to the button only if the field is set, so playButton has to
        // be assigned before Awake runs.
        var screen = canvas.GameObject.AddComponent<HomeScreen>();
        screen.playButton = button;
        screen.playerText = player;
        screen.levelText = level;
        screen.fishText = fishName;
        screen.descriptionText = description;
        screen.fishImage = fish;
        return canvas.GameObject;
    }
}
