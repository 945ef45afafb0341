/*
 * Builds the revive offer as one object tree: a canvas, a shade under it, a card on the shade, and
 * on the card the texts, ring, bar and buttons. The title, line, skip and hurry texts are read
 * from the text table during the build. The parts that change while the offer runs are handed to a
 * RevivePopup on the canvas object, which Build returns. No state is kept here, so a second call
 * makes a second popup.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.UI.Screens.Revive;

/// <summary>The revive offer's look: a card over the stilled ocean, a big countdown ring, the draining bar and the answers.</summary>
public static class ReviveTemplate
{
    public const int SortOrder = 60;

    private static readonly Vector2 CardSize = new(880f, 1040f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "RevivePopup", SortOrder);
        var shade = EndGameParts.Shade(canvas.Transform, "Shade");
        var card = EndGameParts.CardPanel(shade.Transform, "Card", UiAnchors.Center, new Vector2(0, -40), CardSize);

        var title = HudParts.Label(card.Transform, "Title", UiAnchors.TopCenter, new Vector2(0, 60), new Vector2(780, 130), 96, HudStyle.Gold);
        title.Text = texts.Get("revive.title");
        var line = HudParts.Label(card.Transform, "Line", UiAnchors.TopCenter, new Vector2(0, 190), new Vector2(760, 80), 44, HudStyle.SoftText);
        line.Text = texts.Get("revive.line");

        // The ring is two discs: a gold one of 300 and, centred in it, one of 260 in the card's
        // own colour, so only the gold rim shows. A change of the card's colour must reach the
        // hole too.
        var ring = HudParts.Circle(card.Transform, "Ring", UiAnchors.TopCenter, new Vector2(0, 300), 300, HudStyle.Gold);
        var hole = HudParts.Circle(ring.Transform, "Hole", UiAnchors.Center, Vector2.Zero, 260, EndGameParts.Card);
        var seconds = HudParts.FillLabel(hole.Transform, "Seconds", 150, HudStyle.Text);
        var slider = EndGameParts.Bar(card.Transform, "Countdown", UiAnchors.TopCenter, new Vector2(0, 640), new Vector2(700, 36), HudStyle.Gold);

        // The label gets no text here; it goes to the popup as ReviveText, unlike the labels of
        // the other two buttons.
        var (revive, reviveLabel) = EndGameParts.Button(card.Transform, "Revive", UiAnchors.TopCenter, new Vector2(0, 720), new Vector2(620, 150), EndGameParts.Video, 64);
        var (skip, skipLabel) = EndGameParts.Button(card.Transform, "Skip", UiAnchors.TopCenter, new Vector2(-170, 900), new Vector2(340, 100), EndGameParts.Quiet, 44);
        skipLabel.Text = texts.Get("revive.skip");
        var (hurry, hurryLabel) = EndGameParts.Button(card.Transform, "Hurry", UiAnchors.TopCenter, new Vector2(200, 900), new Vector2(220, 100), EndGameParts.Quiet, 44);
        hurryLabel.Text = texts.Get("revive.hurry");

        var popup = canvas.GameObject.AddComponent<RevivePopup>();
        popup.txtCountdown = seconds;
        popup.btnRevive = revive;
        popup.btnSkip = skip;
        popup.btnSkip1s = hurry;
        popup.ReviveText = reviveLabel;
        popup.sliderCountdown = slider;
        return canvas.GameObject;
    }
}
