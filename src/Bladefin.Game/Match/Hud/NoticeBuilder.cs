/*
 * Builds the popup's tree out of HudParts and hands the pieces to the MatchNotice on the dimmed
 * root, which later fills in the texts, runs the countdown and answers the buttons. Build sets
 * each public field of MatchNotice, so a field added there has to be filled here too.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Hud;

/// <summary>The match's own popup: a dimmed screen, a rounded card, a title, a line, a countdown and two buttons.</summary>
public static class NoticeBuilder
{
    private static readonly Vector2 CardSize = new(860f, 620f);
    /// <summary>
    /// Button centres lie 0.55 of this width from the middle, 187 each way, which leaves a gap of
    /// 34 between the two.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(340f, 124f);

    public static MatchNotice Build(Transform parent)
    {
        var dim = HudParts.Shape(parent, "MatchNotice", UiAnchors.Center, Vector2.Zero, Vector2.Zero, new(0f, 0.02f, 0.06f, 0.55f), 0f);
        dim.Rect.Stretch();
        // Shape turns touches off; the dimmed screen takes them, so that they stop here.
        dim.RaycastTarget = true;
        var group = dim.GameObject.AddComponent<UiOpacityGroup>();
        var notice = dim.GameObject.AddComponent<MatchNotice>();
        notice.Group = group;

        var card = HudParts.Panel(dim.Transform, "Card", UiAnchors.Center, new Vector2(0f, -40f), CardSize, 48f);
        notice.Title = HudParts.Label(card.Transform, "Title", UiAnchors.TopCenter, new Vector2(0f, 56f), new Vector2(CardSize.X - 80f, 120f), 92f, HudStyle.Gold);
        notice.Message = HudParts.Label(card.Transform, "Message", UiAnchors.TopCenter, new Vector2(0f, 200f), new Vector2(CardSize.X - 100f, 90f), 44f, HudStyle.Text);
        notice.Message.Wrap = true;

        // Fits between the message, which ends at 200 + 90 = 290, and the buttons, which begin at
        // 620 - 56 - 124 = 440.
        var clock = HudParts.Circle(card.Transform, "Countdown", UiAnchors.TopCenter, new Vector2(0f, 300f), 100f, HudStyle.Gold.WithAlpha(0.9f));
        notice.CountdownBadge = clock.GameObject;
        notice.Countdown = HudParts.FillLabel(clock.Transform, "Seconds", 56f, HudStyle.Ink);
        // Label outlines in Ink, which would only thicken digits of that same colour.
        notice.Countdown.OutlineColor = Color.Clear;

        (notice.Primary, notice.PrimaryLabel) = Button(card.Transform, "Primary", new Vector2(ButtonSize.X * 0.55f, -56f), HudStyle.Accept);
        (notice.Secondary, notice.SecondaryLabel) = Button(card.Transform, "Secondary", new Vector2(-ButtonSize.X * 0.55f, -56f), HudStyle.Decline);
        // Hidden until MatchNotice.Show switches this same object on.
        dim.GameObject.SetActive(false);
        return notice;
    }

    private static (UiButton Button, UiLabel Label) Button(Transform parent, string name, Vector2 position, Color colour)
    {
        var face = HudParts.Shape(parent, name, UiAnchors.BottomCenter, position, ButtonSize, colour, ButtonSize.Y * 0.5f);
        // Shape leaves this off, and the button needs its face to catch clicks.
        face.RaycastTarget = true;
        var button = face.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = face;
        var label = HudParts.FillLabel(face.Transform, "Label", 50f, HudStyle.Text);
        return (button, label);
    }
}
