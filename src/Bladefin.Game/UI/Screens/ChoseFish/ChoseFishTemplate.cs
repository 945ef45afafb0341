/*
 * Assembles the selection screen in code and wires it to a ChoseFish component. Build makes the
 * canvas and backdrop, adds the component, then passes it through TopBar, NameField, Stage, Foot
 * and LockNotice, which create the controls and store them in its fields. The order of those calls
 * is also the drawing order, as later siblings lie over earlier ones. Captions are created empty
 * and bound to a text key by TextLabel.Bind, while labels with changing values stay unbound.
 * Offsets count from the named anchor with y growing downwards, so elements at the foot have
 * negative ones.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>
/// The selection screen's look: a sunlit reef, the rank and settings along the top, the name
/// field, the fish on a pool of light between its arrows, the blade's row below, and at the foot
/// the highlighted item beside the shop, map and play buttons.
/// </summary>
public static class ChoseFishTemplate
{
    public const int SortOrder = 10;

    private static readonly Color Shallow = new(0.13f, 0.62f, 0.78f);
    private static readonly Color Deep = new(0.02f, 0.13f, 0.30f);

    /// <summary>
    /// Returns the canvas object with the finished screen on it. The ChoseFish fields set by the
    /// helpers are filled by the time this returns, so callers should not use the component's
    /// controls earlier.
    /// </summary>
    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "ChoseFish", SortOrder);
        var root = canvas.Transform;
        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("homeBackground", Shallow, Deep);
        // One glow sprite serves both the bubbles and the pool of light in Stage, so a change to
        // it shows in both places.
        var glow = ScreenParts.Glow("homeGlow");
        ScreenParts.Fill<RisingBubbles>(root, "Bubbles").Build(glow, count: 18, seed: 11);

        // The component has to exist before the helpers run, because each of them writes its
        // controls into it.
        var screen = canvas.GameObject.AddComponent<ChoseFish>();
        // The top bar alone hangs under the safe area; the other sections are placed against the
        // canvas root. Moving the bar's offsets therefore does not shift the name field, nor the
        // other way round.
        TopBar(screen, NotchSafeArea.Create(root, "TopSafeArea"));
        NameField(screen, root);
        Stage(screen, root, glow);
        Foot(screen, root, loop);
        // Built last so that the notice lies over the stage and the buttons it overlaps.
        LockNotice(screen, root);
        return canvas.GameObject;
    }

    private static void TopBar(ChoseFish screen, Transform root)
    {
        // The last argument, 60, is half the height of 120, which rounds the ends fully. The name
        // field (52 of 104) and the blade row (50 of 100) keep the same ratio, so change the two
        // numbers together.
        var rank = ScreenParts.Panel(root, "Rank", UiAnchors.TopLeft, new Vector2(40, 50), new Vector2(300, 120), MenuParts.Chip, 60);
        TextLabel.Bind(ScreenParts.Label(rank.Transform, "Caption", UiAnchors.MiddleLeft, new Vector2(34, 0), new Vector2(120, 60), string.Empty, 34, MenuParts.Foam), "chosefish.rank.caption").Align = TextAlign.Left;
        // The two boxes share a strip of the 300 wide chip: the caption reaches from 34 to 154 and
        // the value from 126 to 266. Aligning one left and the other right lets each grow towards
        // the middle.
        screen.txtRank = ScreenParts.Label(rank.Transform, "Value", UiAnchors.MiddleRight, new Vector2(-34, 0), new Vector2(140, 90), string.Empty, 64, MenuParts.Gold);
        screen.txtRank.Align = TextAlign.Right;
        screen.btnSetting = MenuParts.Button(root, "Setting", UiAnchors.TopRight, new Vector2(-40, 50), new Vector2(300, 120), MenuParts.Chip, string.Empty, 44);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnSetting), "chosefish.settings");
    }

    private static void NameField(ChoseFish screen, Transform root)
    {
        var field = ScreenParts.Panel(root, "YourNameInput", UiAnchors.TopCenter, new Vector2(0, 200), new Vector2(640, 104), new Color(1f, 1f, 1f, 0.16f), 52);
        // The panel itself takes the pointer, so a tap anywhere on the field counts, not just one
        // on the letters.
        field.RaycastTarget = true;
        var input = field.GameObject.AddComponent<UiTextInput>();
        // The typing limit is read from ItemRules, so a change to the rule reaches this field
        // without an edit here.
        input.MaxLength = ItemRules.MaxNameLength;
        input.HoverScale = 1.03f;
        input.TextLabel = ScreenParts.Label(field.Transform, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(580, 90), string.Empty, 54, Color.White);
        // Text and placeholder occupy the same centred 580 by 90 box, leaving 30 on either side of
        // the 640 wide field. Both are handed to the input, and only the placeholder has a text
        // key, since the other holds what the player types.
        input.Placeholder = TextLabel.Bind(ScreenParts.Label(field.Transform, "Placeholder", UiAnchors.Center, Vector2.Zero, new Vector2(580, 90), string.Empty, 48, new Color(1f, 1f, 1f, 0.5f)), "chosefish.name.placeholder");
        screen.YourNameInput = input;
    }

    private static void Stage(ChoseFish screen, Transform root, Sprite glow)
    {
        screen.fishNameText = ScreenParts.Label(root, "FishName", UiAnchors.TopCenter, new Vector2(0, 340), new Vector2(900, 100), string.Empty, 80, Color.White);
        // The light spans 400 to 1000 from the top and is created before the fish and the buttons,
        // so it shines behind them. It ignores the pointer because it reaches under controls that
        // need it.
        var light = ScreenParts.Add<UiImage>(root, "Stage", UiAnchors.TopCenter, new Vector2(0, 400), new Vector2(1000, 600));
        light.Sprite = glow;
        light.Color = new Color(0.8f, 0.97f, 1f, 0.7f);
        light.RaycastTarget = false;
        screen.FishRender = FishPreview.Add(root, "FishRender", UiAnchors.TopCenter, new Vector2(0, 450), new Vector2(760, 520));
        // The arrows are centred on the fish: 645 plus half of 130 gives 710, the same as 450 plus
        // half of 520 for the preview. Move or resize them together.
        screen.btnPrevFish = MenuParts.Button(root, "PrevFish", UiAnchors.TopLeft, new Vector2(30, 645), new Vector2(130, 130), MenuParts.Chip, string.Empty, 72);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnPrevFish), "chosefish.prev");
        screen.btnNextFish = MenuParts.Button(root, "NextFish", UiAnchors.TopRight, new Vector2(-30, 645), new Vector2(130, 130), MenuParts.Chip, string.Empty, 72);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnNextFish), "chosefish.next");
        screen.btnFishVideo = MenuParts.Button(root, "FishVideo", UiAnchors.TopCenter, new Vector2(0, 980), new Vector2(600, 100), MenuParts.Violet, string.Empty, 42);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnFishVideo), "chosefish.video.fish");

        screen.btnPrevBlade = MenuParts.Button(root, "PrevBlade", UiAnchors.TopCenter, new Vector2(-360, 1095), new Vector2(110, 110), MenuParts.Chip, string.Empty, 60);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnPrevBlade), "chosefish.prev");
        screen.btnNextBlade = MenuParts.Button(root, "NextBlade", UiAnchors.TopCenter, new Vector2(360, 1095), new Vector2(110, 110), MenuParts.Chip, string.Empty, 60);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnNextBlade), "chosefish.next");
        var bladeChip = ScreenParts.Panel(root, "BladeRow", UiAnchors.TopCenter, new Vector2(0, 1100), new Vector2(560, 100), MenuParts.Chip, 50);
        screen.bladeNameText = ScreenParts.Label(bladeChip.Transform, "BladeName", UiAnchors.Center, Vector2.Zero, new Vector2(520, 84), string.Empty, 50, MenuParts.Foam);
        screen.btnBladeVideo = MenuParts.Button(root, "BladeVideo", UiAnchors.TopCenter, new Vector2(0, 1212), new Vector2(600, 90), MenuParts.Violet, string.Empty, 40);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnBladeVideo), "chosefish.video.blade");
    }

    /// <summary>
    /// Lays a 900 by 360 panel over the stage, with the message above two buttons. The text ends at
    /// 200 and the buttons begin at 360 - 36 - 110 = 214, so a taller text box would run into them;
    /// long messages wrap inside it.
    /// </summary>
    private static void LockNotice(ChoseFish screen, Transform root)
    {
        var notice = ScreenParts.Panel(root, "PopupUnlock", UiAnchors.TopCenter, new Vector2(0, 640), new Vector2(900, 360), new Color(0.02f, 0.06f, 0.16f, 0.94f), 48);
        // The panel catches taps between its own buttons, which would otherwise reach the controls
        // it covers.
        notice.RaycastTarget = true;
        screen.PopupUnlockText = ScreenParts.Label(notice.Transform, "Text", UiAnchors.TopCenter, new Vector2(0, 30), new Vector2(820, 170), string.Empty, 46, Color.White);
        screen.PopupUnlockText.Wrap = true;
        screen.btnCloseUnlock = MenuParts.Button(notice.Transform, "Close", UiAnchors.BottomLeft, new Vector2(50, -36), new Vector2(370, 110), MenuParts.Grey, string.Empty, 44);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnCloseUnlock), "chosefish.lock.close");
        screen.btnBasicSet = MenuParts.Button(notice.Transform, "BasicSet", UiAnchors.BottomRight, new Vector2(-50, -36), new Vector2(370, 110), MenuParts.Teal, string.Empty, 44);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnBasicSet), "chosefish.lock.basic");
        // The screen keeps the panel's object, the parent of the text and both buttons, so that
        // switching it affects the whole notice.
        screen.PopupUnlock = notice.GameObject;
    }

    private static void Foot(ChoseFish screen, Transform root, FrameLoop loop)
    {
        var title = TextLabel.Bind(ScreenParts.Label(root, "CanUnlockTitle", UiAnchors.BottomLeft, new Vector2(40, -548), new Vector2(320, 56), string.Empty, 36, MenuParts.Gold), "chosefish.canunlock");
        screen.canUnlockTitle = title.GameObject;
        // Both cards are built up front and then moved by PlaceHighlight to the same spot, so they
        // cover each other if both are shown.
        screen.fishCanUnlock = ItemCardTemplate.BuildFish(loop, root);
        screen.bladeCanUnlock = ItemCardTemplate.BuildBlade(loop, root);
        PlaceHighlight(screen.fishCanUnlock.Rect);
        PlaceHighlight(screen.bladeCanUnlock.Rect);

        // The right column is stacked from the bottom edge: play takes 40 to 200, the map button
        // 214 to 314 and the shop buttons 330 to 450. The two shop buttons, 300 each with a gap of
        // 30, add up to the 630 of the buttons below.
        screen.btnFishShop = MenuParts.Button(root, "FishShop", UiAnchors.BottomRight, new Vector2(-370, -330), new Vector2(300, 120), MenuParts.Teal, string.Empty, 46);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnFishShop), "chosefish.shop.fish");
        screen.btnBladeShop = MenuParts.Button(root, "BladeShop", UiAnchors.BottomRight, new Vector2(-40, -330), new Vector2(300, 120), MenuParts.Teal, string.Empty, 46);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnBladeShop), "chosefish.shop.blade");
        screen.fishNoti = Badge(screen.btnFishShop.Transform);
        screen.bladeNoti = Badge(screen.btnBladeShop.Transform);

        screen.MapButton = MenuParts.Button(root, "MapButton", UiAnchors.BottomRight, new Vector2(-40, -214), new Vector2(630, 100), MenuParts.Green, string.Empty, 46);
        TextLabel.Bind(MenuParts.LabelOf(screen.MapButton), "chosefish.map");
        // Only the number is handed over, so this dot stays white whatever the count; the shop
        // badges go through NotificationIcon, which can blank theirs.
        screen.MapButton.GameObject.AddComponent<MapButtonCount>().CountText = BadgeDot(screen.MapButton.Transform).Label;

        screen.btnPlay = MenuParts.Button(root, "Play", UiAnchors.BottomRight, new Vector2(-40, -40), new Vector2(630, 160), MenuParts.Orange, string.Empty, 90);
        TextLabel.Bind(MenuParts.LabelOf(screen.btnPlay), "chosefish.play");
    }

    /// <summary>Fish and blade cards stand in one place, as tall as a fish card, under the one title.</summary>
    private static void PlaceHighlight(UiRect card) => card.SetFixed(UiAnchors.BottomLeft, new Vector2(40, -40), ItemCardTemplate.FishCellSize);

    /// <summary>
    /// Wraps a dot in a NotificationIcon, whose Init decides what is seen: with the default minimum
    /// of 0, Init(0) clears dot and number, and Init(3) shows a white dot with 3. Until Init runs,
    /// the dot is white and has no number.
    /// </summary>
    private static NotificationIcon Badge(Transform button)
    {
        var (dot, label) = BadgeDot(button);
        var icon = dot.GameObject.AddComponent<NotificationIcon>();
        icon.imgBg = dot;
        icon.txtNumberNotify = label;
        return icon;
    }

    /// <summary>A white dot with a number, riding on a button's top-right corner.</summary>
    private static (UiImage Dot, UiLabel Label) BadgeDot(Transform button)
    {
        // A radius of 33, half of 66, turns the panel into a circle, and the offset pushes it 14
        // beyond the button's top and right edges.
        var dot = ScreenParts.Panel(button, "Badge", UiAnchors.TopRight, new Vector2(14, -14), new Vector2(66, 66), Color.White, 33);
        var label = ScreenParts.Label(dot.Transform, "Count", UiAnchors.Center, Vector2.Zero, new Vector2(60, 56), string.Empty, 40, MenuParts.Orange);
        label.OutlineColor = Color.Clear;
        return (dot, label);
    }
}
