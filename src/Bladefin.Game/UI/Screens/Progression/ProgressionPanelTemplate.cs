/*
 * Lays out the progression card in code and returns the panel component with its references filled
 * in. Build works from top to bottom: two number chips, the fish with its blade, then a content
 * box for the track with the reward, the bar and the double reward button. The next reward starts
 * beside its place, and the mini fish and the burst start transparent. The fragment icons are
 * looked up near the end, once the pictures that show them exist.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.EndGame;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>
/// The progression card of the end screens: the match's kills and rank, the fish copy with its
/// blade, and below it the track: the reward in a pool of light, its level, the bar the heads fly
/// into and the double reward. The end screen adds the retry and ocean buttons the panel drives.
/// </summary>
public static class ProgressionPanelTemplate
{
    /// <summary>
    /// Build adds exactly this many pictures to ListMiniFish, so a change here also changes how far
    /// the row of them reaches.
    /// </summary>
    public const int MiniFishFlights = 6;

    public static readonly Vector2 CardSize = new(1000f, 1040f);

    public static GUI_ContentProgression Build(Transform parent, Vector2 position)
    {
        var loop = parent.GameObject.Loop;
        var card = EndGameParts.CardPanel(parent, "ContentProgression", UiAnchors.TopCenter, position, CardSize);
        var t = card.Transform;
        var panel = card.GameObject.AddComponent<GUI_ContentProgression>();

        // Each chip is 420 wide and centred 245 from the middle, which leaves 70 between the two
        // and 45 to each edge of the card.
        panel.numberKilled = StatChip(t, "Kills", -245, "progress.kills.caption");
        panel.numberCurRanking = StatChip(t, "Rank", 245, "progress.rank.caption");

        var clone = HudParts.Box(t, "PosClone", UiAnchors.TopCenter, new Vector2(0, 150), new Vector2(1000, 260));
        var glow = EndGameParts.Picture(clone.Transform, "Glow", UiAnchors.Center, Vector2.Zero, new Vector2(820, 300));
        glow.Sprite = ScreenParts.Glow("panelGlow");
        glow.PreserveAspect = false;
        glow.Color = new Color(0.6f, 0.9f, 1f, 0.35f);
        // The blade sits on the fish's nose, as in the selection screen, whatever the fish's shape.
        panel.cloneFish = FishPreview.Add(clone.Transform, "FishCopy", UiAnchors.Center, Vector2.Zero, new Vector2(900, 310));
        // Body and blade are taken from the preview just made, so the three fields belong to one
        // fish; replacing only one of them would split the copy.
        panel.cloneFishBody = panel.cloneFish.Body;
        panel.cloneBlade = panel.cloneFish.BladeImage;
        panel.PosClone = clone;

        // Starts at 420 and is 620 high, which fills the card down to its 1040. The track's parts
        // hang on this box, so switching it off hides them together and leaves the chips and the
        // fish copy.
        var content = HudParts.Box(t, "FishHeadContent", UiAnchors.TopCenter, new Vector2(0, 420), new Vector2(1000, 620));
        var c = content.Transform;
        panel.FishHeadContent = content.GameObject;
        panel.TitleProgress = HudParts.Label(c, "Title", UiAnchors.TopCenter, new Vector2(0, 10), new Vector2(900, 90), 62, HudStyle.Gold);

        var stage = HudParts.Box(c, "Reward", UiAnchors.TopCenter, new Vector2(0, 110), new Vector2(1000, 270));
        var light = EndGameParts.Picture(stage.Transform, "Light", UiAnchors.Center, Vector2.Zero, new Vector2(520, 300));
        light.Sprite = ScreenParts.Glow("panelGlow");
        light.PreserveAspect = false;
        light.Color = new Color(1f, 0.9f, 0.55f, 0.4f);
        panel.imgCurrentProgress = EndGameParts.Picture(stage.Transform, "Current", UiAnchors.Center, Vector2.Zero, GUI_ContentProgression.ItemPictureSize);
        // Waits one SlideDistance to the side of the current reward and at the same size, so a
        // slide of that length brings it to the centre.
        panel.imgNextProgress = EndGameParts.Picture(stage.Transform, "Next", UiAnchors.Center, new Vector2(GUI_ContentProgression.SlideDistance, 0), GUI_ContentProgression.ItemPictureSize);
        panel.LockIconProgress = Lock(stage.Transform).GameObject;

        var badge = HudParts.Circle(stage.Transform, "Level", UiAnchors.MiddleLeft, new Vector2(50, 0), 150, EndGameParts.Quiet);
        var levelCaption = HudParts.Label(badge.Transform, "Caption", UiAnchors.TopCenter, new Vector2(0, 18), new Vector2(130, 40), 30, HudStyle.SoftText);
        // Fixed captions are bound to a text key here, while the labels for numbers are handed to
        // the panel.
        TextLabel.Bind(levelCaption, "progress.level.caption");
        panel.NoProgress = HudParts.Label(badge.Transform, "Number", UiAnchors.Center, new Vector2(0, 14), new Vector2(130, 80), 66, HudStyle.Text);

        var heads = HudParts.Circle(stage.Transform, "HeadsWon", UiAnchors.MiddleRight, new Vector2(-50, 0), 150, EndGameParts.Quiet);
        panel.iconFragment2 = EndGameParts.Picture(heads.Transform, "Icon", UiAnchors.TopCenter, new Vector2(0, 14), new Vector2(64, 64));
        panel.txtNumberHeadDouble = HudParts.Label(heads.Transform, "Count", UiAnchors.Center, new Vector2(0, 26), new Vector2(130, 70), 56, HudStyle.Gold);

        panel.sliderProgress = EndGameParts.Bar(c, "Bar", UiAnchors.TopCenter, new Vector2(50, 420), new Vector2(780, 70), HudStyle.Gold);
        // Placed on the parent of the slider picture, so the count is not a child of the picture
        // whose fill changes.
        panel.txtProgress = HudParts.FillLabel(panel.sliderProgress.Transform.Parent!, "Count", 46, HudStyle.Text);
        // The socket covers the left end of the bar: centred at -390 and 110 wide it reaches to
        // -335, while the bar starts at -340. Their middles share one height, 400 + 55 and 420 +
        // 35, both 455.
        var socket = HudParts.Circle(c, "Socket", UiAnchors.TopCenter, new Vector2(-390, 400), 110, EndGameParts.Card);
        panel.iconFragment = EndGameParts.Picture(socket.Transform, "Icon", UiAnchors.Center, Vector2.Zero, new Vector2(84, 84));
        panel.posHeadCollected = socket.Rect;
        var burst = EndGameParts.Picture(socket.Transform, "Burst", UiAnchors.Center, Vector2.Zero, new Vector2(260, 260));
        burst.Sprite = ScreenParts.Glow("panelGlow");
        burst.PreserveAspect = false;
        // Transparent at rest; the effect below gets this picture as its Glow and has to raise the
        // alpha before anything shows.
        burst.Color = new Color(1f, 0.9f, 0.5f, 0f);
        panel.particleHeadCollected = burst.GameObject.AddComponent<BurstEffect>();
        panel.particleHeadCollected.Glow = burst;

        var (doubleButton, doubleLabel) = EndGameParts.Button(c, "DoubleReward", UiAnchors.TopCenter, new Vector2(0, 510), new Vector2(560, 100), EndGameParts.Video, 46);
        TextLabel.Bind(doubleLabel, "progress.double");
        panel.btnDoubleReward = doubleButton;
        // The same object as the button, so switching it off takes the button and its label away
        // together.
        panel.rewardGo = doubleButton.GameObject;

        for (int i = 0; i < MiniFishFlights; i++)
        {
            // The pictures stand in a row with 4 between them, from x -430 for the first to -30
            // for the sixth.
            var mini = EndGameParts.Picture(t, "MiniFish" + i, UiAnchors.TopCenter, new Vector2(-430 + (i * 80), 370), new Vector2(76, 56));
            mini.Color = Color.White.WithAlpha(0f);
            panel.ListMiniFish.Add(mini);
        }

        var config = loop.Services.Get<GameConfigManager>();
        // The order matters: entry 0 is the head of the first fish and entry 1 the first blade.
        // Both places exist even when the catalogue is empty; without blades entry 1 is null, so a
        // reader has to allow for that, and without fish Head is asked with an empty id.
        panel.listIconFragment =
        [
            RewardPictures.Head(loop, config.FishAssetsConfig.FishAssets.Count > 0 ? config.FishAssetsConfig.FishAssets[0].Id : string.Empty),
            config.FishDataConfig.BladeDatas.Count > 0 ? RewardPictures.Blade(loop, config.FishDataConfig.BladeDatas[0].Id) : null,
        ];

        // An ocean on the track keeps the icons it finds, so they start as the heads the track counts.
        panel.iconFragment.Sprite = panel.listIconFragment[0];
        panel.iconFragment2.Sprite = panel.listIconFragment[0];
        // Added after the card's other children, which puts it last among them.
        panel.FlightLayer = HudParts.Fill(t, "Flights");
        return panel;
    }

    /// <summary>
    /// Returns only the number label, the one part of the chip that changes; the caption is bound
    /// to its key here and is not handed out.
    /// </summary>
    private static UiLabel StatChip(Transform parent, string name, float x, string captionKey)
    {
        var chip = HudParts.Shape(parent, name, UiAnchors.TopCenter, new Vector2(x, 30), new Vector2(420, 100), EndGameParts.Quiet.WithAlpha(0.6f), 50);
        var label = HudParts.Label(chip.Transform, "Caption", UiAnchors.MiddleLeft, new Vector2(36, 0), new Vector2(200, 70), 40, HudStyle.SoftText, TextAlign.Left);
        TextLabel.Bind(label, captionKey);
        return HudParts.Label(chip.Transform, "Number", UiAnchors.MiddleRight, new Vector2(-36, 0), new Vector2(160, 80), 62, HudStyle.Text, TextAlign.Right);
    }

    /// <summary>A small padlock: a ring over a body, drawn from two shapes.</summary>
    private static UiRect Lock(Transform parent)
    {
        var holder = HudParts.Box(parent, "Lock", UiAnchors.Center, new Vector2(130, 80), new Vector2(80, 90));
        // The body below is 56 high in a holder of 90, so it starts at 34 and overlaps the lower
        // 26 of this shackle, which is 60 high.
        var shackle = HudParts.Shape(holder.Transform, "Shackle", UiAnchors.TopCenter, Vector2.Zero, new Vector2(52, 60), HudStyle.Silver, 26);
        // Not a real cut-out: a smaller shape in the card's colour lies on the shackle and leaves
        // a rim of 11 on each side, (52 - 30) / 2.
        HudParts.Shape(shackle.Transform, "Hole", UiAnchors.Center, new Vector2(0, 6), new Vector2(30, 40), EndGameParts.Card, 15);
        HudParts.Shape(holder.Transform, "Body", UiAnchors.BottomCenter, Vector2.Zero, new Vector2(80, 56), HudStyle.Gold, 12);
        return holder;
    }
}
