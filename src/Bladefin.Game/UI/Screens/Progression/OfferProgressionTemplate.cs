/*
 * Builds the offer's object tree in code and hands its parts to the popup component. Canvas, shade
 * and card root nest in that order, and the panel with its contents sits inside the root, so the
 * intro can scale the whole card while the shade keeps its size. Build writes only the close
 * label; the popup fills in the other texts when it has a reward to show.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>The reward offer's look: a card that pops up with the reward in pulsing light, its name, and claim and close.</summary>
public static class OfferProgressionTemplate
{
    public const int SortOrder = 70;

    private static readonly Vector2 CardSize = new(900f, 1180f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "OfferProgressionPopup", SortOrder);
        var shade = EndGameParts.Shade(canvas.Transform, "Shade");
        var cardRoot = HudParts.Box(shade.Transform, "CardRoot", UiAnchors.Center, Vector2.Zero, CardSize);
        var group = cardRoot.GameObject.AddComponent<UiOpacityGroup>();
        var card = EndGameParts.CardPanel(cardRoot.Transform, "Card", UiAnchors.Center, Vector2.Zero, CardSize);
        var t = card.Transform;

        var unlocked = HudParts.Label(t, "Unlocked", UiAnchors.TopCenter, new Vector2(0, 60), new Vector2(820, 130), 90, HudStyle.Gold);
        var burst = EndGameParts.Picture(t, "Burst", UiAnchors.TopCenter, new Vector2(0, 190), new Vector2(640, 520));
        burst.Sprite = ScreenParts.Glow("offerGlow");
        burst.PreserveAspect = false;
        // Starts with alpha 0, so the burst can't be seen until its effect changes the colour; the
        // popup restarts that effect on a timer.
        burst.Color = new Color(1f, 0.88f, 0.45f, 0f);
        var effect = burst.GameObject.AddComponent<BurstEffect>();
        effect.Glow = burst;
        var glow = EndGameParts.Picture(t, "Glow", UiAnchors.TopCenter, new Vector2(0, 220), new Vector2(600, 460));
        glow.Sprite = ScreenParts.Glow("offerGlow");
        glow.PreserveAspect = false;
        glow.Color = new Color(0.7f, 0.95f, 1f, 0.45f);
        var picture = EndGameParts.Picture(t, "Reward", UiAnchors.TopCenter, new Vector2(0, 260), new Vector2(460, 380));
        // Three lines of description end clear of the claim button below.
        var description = HudParts.Label(t, "Description", UiAnchors.TopCenter, new Vector2(0, 670), new Vector2(800, 150), 42, HudStyle.SoftText);
        description.Wrap = true;

        // Both buttons are measured from the bottom edge of the card. With a height of 1180 the
        // claim runs from 840 to 990 and close from 1020 to 1120, while the description ends at
        // 820.
        var (claim, claimLabel) = EndGameParts.Button(t, "Claim", UiAnchors.BottomCenter, new Vector2(0, -190), new Vector2(620, 150), EndGameParts.Video, 58);
        var (close, closeLabel) = EndGameParts.Button(t, "Close", UiAnchors.BottomCenter, new Vector2(0, -60), new Vector2(340, 100), EndGameParts.Quiet, 42);
        closeLabel.Text = texts.Get("offer.close");

        // The popup's Awake subscribes to both buttons and its Update uses the card and the
        // effect, so these fields must be filled before either runs.
        var popup = canvas.GameObject.AddComponent<OfferProgressionPopup>();
        popup.txtUnlocked = unlocked;
        popup.imgProgress = picture;
        popup.txtDescription = description;
        popup.btnClaim = claim;
        popup.txtClaim = claimLabel;
        popup.btnClose = close;
        popup.particleEffect = effect;
        popup.Card = group;
        return canvas.GameObject;
    }
}
