/*
 * Builds the sponsor break's card in code and hands its parts to a SponsorBreakCard on the canvas
 * object. Labels and pictures that depend on the break are left empty, since SponsorBreakCard.Open
 * fills them at each opening. Parts are created from back to front: the backdrop and bubbles, the
 * tag and close button, the framed picture, the texts, then the countdown and Collect. Build only
 * prepares the card; the caller still has to call Open with the content and the two answers.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.SponsorBreak;

/// <summary>The sponsor break's card: a deep-water page with a framed picture, a line about it, the countdown and the two buttons.</summary>
public static class SponsorBreakTemplate
{
    /// <summary>Above every screen and the ad overlay: the card is the video itself.</summary>
    public const int SortOrder = 1200;

    private static readonly Color Top = new(0.05f, 0.32f, 0.55f);
    private static readonly Color Bottom = new(0.01f, 0.05f, 0.14f);
    private static readonly Color Frame = new(1f, 1f, 1f, 0.10f);
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Foam = new(0.85f, 0.95f, 1f, 0.9f);
    private static readonly Color Orange = new(1f, 0.55f, 0.12f);
    private static readonly Color Pill = new(0f, 0f, 0f, 0.35f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "SponsorBreak", SortOrder);
        var root = canvas.Transform;

        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("sponsorBreakBackground", Top, Bottom);
        // The page takes the pointer across the whole screen, so taps beside the buttons do not
        // reach what lies below.
        background.RaycastTarget = true;

        // One glow sprite serves both the bubbles and the light behind the picture.
        var glow = ScreenParts.Glow("sponsorBreakGlow");
        var bubbles = ScreenParts.Fill<RisingBubbles>(root, "Bubbles");
        bubbles.Build(glow, count: 18, seed: 11);

        var tag = ScreenParts.Panel(root, "Tag", UiAnchors.TopLeft, new Vector2(60, 80), new Vector2(400, 80), Pill, 40);
        // With the pivot in its top left corner, the tag's offset is the place of that corner: it
        // spans 60 to 460 across and 80 to 160 down.
        tag.Rect.Pivot = new Vector2(0f, 0f);
        var tagLabel = ScreenParts.Fill<UiLabel>(tag.Transform, "Label");
        tagLabel.FontSize = 40;
        tagLabel.Color = Foam;

        var closeButton = MenuParts.Button(root, "Close", UiAnchors.TopRight, new Vector2(-60, 80), new Vector2(240, 80), Pill, string.Empty, 40);
        // The pivot is the top right corner here, so the button ends 60 from the right edge,
        // mirroring the tag and level with it.
        closeButton.Rect.Pivot = new Vector2(1f, 0f);

        var frame = ScreenParts.Panel(root, "Frame", UiAnchors.Center, new Vector2(0, -180), new Vector2(880, 760), Frame, 60);
        // The light is larger than the 880 by 760 frame, so it reaches 10 past each side and 70
        // past the top and bottom. It comes before the backdrop, which covers it when an ocean is
        // shown; without one the light stays visible behind the fish.
        var light = ScreenParts.Add<UiImage>(frame.Transform, "Light", UiAnchors.Center, Vector2.Zero, new Vector2(900, 900));
        light.Sprite = glow;
        light.Color = new Color(0.6f, 0.9f, 1f, 0.35f);
        light.RaycastTarget = false;
        var backdrop = ScreenParts.Fill<UiImage>(frame.Transform, "Backdrop");
        // The same radius as the frame's keeps the ocean picture inside the frame's rounded
        // corners.
        backdrop.CornerRadius = 60;
        backdrop.RaycastTarget = false;
        var picture = ScreenParts.Add<UiImage>(frame.Transform, "Picture", UiAnchors.Center, Vector2.Zero, new Vector2(680, 460));
        // Fish frames differ in shape, so each is fitted into the 680 by 460 box without being
        // stretched.
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var headline = ScreenParts.Label(root, "Headline", UiAnchors.Center, new Vector2(0, 300), new Vector2(960, 110), string.Empty, 78, Gold);
        var body = ScreenParts.Label(root, "Body", UiAnchors.Center, new Vector2(0, 450), new Vector2(900, 200), string.Empty, 46, Foam);
        body.Wrap = true;

        var countdown = ScreenParts.Label(root, "Countdown", UiAnchors.BottomCenter, new Vector2(0, -220), new Vector2(700, 100), string.Empty, 54, Foam);

        // Collect shares the bottom of the page with the countdown. They do not clash, because
        // SponsorBreakCard.ShowCountdown shows the countdown while seconds remain and the button
        // only at zero.
        var collectButton = MenuParts.Button(root, "Collect", UiAnchors.BottomCenter, new Vector2(0, -200), new Vector2(620, 170), Orange, string.Empty, 84);
        var collectLabel = MenuParts.LabelOf(collectButton);

        // SponsorBreakCard.Awake hooks up the collect and close buttons, so the fields below must
        // be filled before the object wakes. A new part needs its assignment here as well, or Open
        // meets a null field.
        var card = canvas.GameObject.AddComponent<SponsorBreakCard>();
        card.headline = headline;
        card.body = body;
        card.backdrop = backdrop;
        card.picture = picture;
        card.countdown = countdown;
        card.collectButton = collectButton;
        card.collectLabel = collectLabel;
        card.closeButton = closeButton;
        card.tagLabel = tagLabel;
        card.closeLabel = MenuParts.LabelOf(closeButton);
        return canvas.GameObject;
    }
}
