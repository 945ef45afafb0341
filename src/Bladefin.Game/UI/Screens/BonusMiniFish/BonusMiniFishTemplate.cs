/*
 * Builds the bonus popup's object tree in code and returns its canvas object. Build lays the parts
 * out from the card inward, then adds BonusMiniFishPopup to the canvas and hands it the parts it
 * fills at each showing. What the popup does not refresh, such as the glow and the button's label,
 * is settled here.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.UI.Screens.BonusMiniFish;

/// <summary>The bonus popup's look: a card with the mini fish in a pool of light, its bonus and one button.</summary>
public static class BonusMiniFishTemplate
{
    /// <summary>
    /// GUIManagerBase.IsGUIOnTop compares canvas sort orders, so changing this can change which
    /// screen counts as topmost.
    /// </summary>
    public const int SortOrder = 62;

    private static readonly Vector2 CardSize = new(900f, 1180f);

    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "BonusMiniFishPopup", SortOrder);
        var shade = EndGameParts.Shade(canvas.Transform, "Shade");
        var card = EndGameParts.CardPanel(shade.Transform, "Card", UiAnchors.Center, Vector2.Zero, CardSize);
        var title = HudParts.Label(card.Transform, "Title", UiAnchors.TopCenter, new Vector2(0, 60), new Vector2(820, 130), 80, HudStyle.Gold);
        var content = HudParts.Label(card.Transform, "Content", UiAnchors.TopCenter, new Vector2(0, 200), new Vector2(800, 150), 42, HudStyle.SoftText);
        content.Wrap = true;

        var glow = EndGameParts.Picture(card.Transform, "Glow", UiAnchors.TopCenter, new Vector2(0, 340), new Vector2(520, 420));
        glow.Sprite = ScreenParts.Glow("bonusGlow");
        glow.Color = new(0.7f, 0.95f, 1f, 0.55f);
        glow.PreserveAspect = false;
        // A child of the glow, centred on it, so moving the glow moves the fish with it.
        var picture = EndGameParts.Picture(glow.Transform, "MiniFish", UiAnchors.Center, Vector2.Zero, new Vector2(380, 300));
        var skill = HudParts.Label(card.Transform, "Skill", UiAnchors.TopCenter, new Vector2(0, 790), new Vector2(800, 130), 46, HudStyle.Text);
        skill.Wrap = true;

        var (close, closeLabel) = EndGameParts.Button(card.Transform, "Close", UiAnchors.BottomCenter, new Vector2(0, -70), new Vector2(520, 140), EndGameParts.Play, 60);
        // Read once at build time and not touched by the popup's Refresh, so a new language
        // reaches this label only when the screen is built again.
        closeLabel.Text = TextTable.For(loop).Get("bonusminifish.close");

        // The popup's Awake subscribes to btnClose, and its Refresh writes to the other parts, so
        // each must be assigned before those run.
        var popup = canvas.GameObject.AddComponent<BonusMiniFishPopup>();
        popup.passiveSkillText = skill;
        popup.ImgMiniFish = picture;
        popup.TitleText = title;
        popup.ContentText = content;
        popup.btnClose = close;
        return canvas.GameObject;
    }
}
