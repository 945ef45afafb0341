/*
 * Builds the object trees of the fish and blade cards and wires their parts into GUI_FishItem and
 * GUI_BladeItem. Both builders follow one order: Root makes a switched-off tile, the card
 * component is added, Fill lays the shared parts, the builder adds or adjusts its own, and the
 * object is switched on last. That order matters because a card's Awake uses parts assigned here.
 * Texts that depend on the item start empty and are left to the card, while fixed captions are
 * bound to text keys.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>The look of an item card: the picture on a rounded tile, the name above, and one strip at the bottom per state.</summary>
public static class ItemCardTemplate
{
    public const string FishCellName = "FishItem";
    public const string BladeCellName = "BladeItem";

    /// <summary>A fish card is taller than a blade card: it carries the fish's description.</summary>
    public static readonly Vector2 FishCellSize = new(320, 500);

    public static readonly Vector2 BladeCellSize = new(320, 440);

    /// <summary>The picture's top; under it a fish card has its description, and every card its bottom strip.</summary>
    private const float PictureTop = 74;
    /// <summary>
    /// Height of the bottom strips, and also the bottom margin of a blade's picture, so a change
    /// moves both.
    /// </summary>
    private const float StripHeight = 130;

    /// <summary>
    /// Going down the 500 high card, the picture ends at 74 + 140 = 214, the description runs from
    /// 218 to 380, and the strip's button starts at 500 - 20 - 86 = 394. Moving one of these means
    /// checking the others.
    /// </summary>
    public static GUI_FishItem BuildFish(FrameLoop loop, Transform? parent)
    {
        var go = Root(loop, FishCellName, parent, FishCellSize);
        var card = go.AddComponent<GUI_FishItem>();
        Fill(card, go.Transform);
        // Room for the longest description in seven lines, ending above the button, at a size still read in the smallest window.
        card.DescriptionTxt = ScreenParts.Label(go.Transform, "Description", UiAnchors.TopCenter, new Vector2(0, 218), new Vector2(300, 162), string.Empty, 26, MenuParts.Foam);
        card.DescriptionTxt.MinFontSize = 20;
        card.DescriptionTxt.LineSpacing = 1.1f;
        card.DescriptionTxt.Wrap = true;

        var tooltipButton = MenuParts.Button(go.Transform, "ButtonTooltip", UiAnchors.TopRight, new Vector2(-12, 70), new Vector2(64, 64), MenuParts.Teal, string.Empty, 40);
        TextLabel.Bind(MenuParts.LabelOf(tooltipButton), "shop.card.info");
        card.ButtonTooltip = tooltipButton;
        // The panel covers 64 to 314 from the card's top, over the picture and part of the
        // description, so it has to start hidden.
        var tooltip = ScreenParts.Panel(go.Transform, "Tooltip", UiAnchors.TopCenter, new Vector2(0, 64), new Vector2(304, 250), new Color(0.01f, 0.05f, 0.14f, 0.94f), 28);
        card.DescriptionTxtTooltip = ScreenParts.Label(tooltip.Transform, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(276, 226), string.Empty, 28, Color.White);
        card.DescriptionTxtTooltip.Wrap = true;
        card.Tooltip = tooltip.GameObject;
        tooltip.GameObject.SetActive(false);
        // Switching on comes after ButtonTooltip and Tooltip are set, because GUI_FishItem.Awake
        // subscribes to the button.
        go.SetActive(true);
        return card;
    }

    /// <summary>
    /// Fill first gives the picture the fixed 284 by 140 box a fish card needs; the stretch then
    /// replaces it. On a 320 by 440 card that leaves 320 - 18 - 18 = 284 wide and 440 - 74 - 130 =
    /// 236 high.
    /// </summary>
    public static GUI_BladeItem BuildBlade(FrameLoop loop, Transform? parent)
    {
        var go = Root(loop, BladeCellName, parent, BladeCellSize);
        var card = go.AddComponent<GUI_BladeItem>();
        Fill(card, go.Transform);
        // A blade has no description, so its picture takes the whole middle of the card, however tall.
        card.Picture.Rect.Stretch(18, PictureTop, 18, StripHeight);
        go.SetActive(true);
        return card;
    }

    /// <summary>
    /// With a null parent the tile stays unattached but still gets its size, so a caller can place
    /// it later.
    /// </summary>
    private static GameObject Root(FrameLoop loop, string name, Transform? parent, Vector2 size)
    {
        // Built switched off, so that the card wakes only once every part is in place.
        var go = new GameObject(loop, name);
        go.SetActive(false);
        if (parent != null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }

        var bg = go.AddComponent<UiImage>();
        bg.Color = MenuParts.Card;
        bg.CornerRadius = 36;
        bg.RaycastTarget = false;
        bg.Rect.SizeDelta = size;
        return go;
    }

    /// <summary>
    /// Lays the parts that fish and blade cards share and stores them on the card. It hides none of
    /// the strips, the glow or the lock chip; which of them show is decided outside this class.
    /// </summary>
    private static void Fill(ShopItemCard card, Transform root)
    {
        var loop = root.GameObject.Loop;
        var glow = ScreenParts.Add<UiImage>(root, "SpecialEffect", UiAnchors.TopCenter, new Vector2(0, 40), new Vector2(330, 250));
        glow.Sprite = ScreenParts.Glow("cardGlow");
        glow.Color = new Color(1f, 0.85f, 0.35f, 0.85f);
        glow.RaycastTarget = false;
        card.specialEffectGo = glow.GameObject;

        card.Picture = ScreenParts.Add<UiImage>(root, "Picture", UiAnchors.TopCenter, new Vector2(0, PictureTop), new Vector2(284, 140));
        card.Picture.PreserveAspect = true;
        card.Picture.RaycastTarget = false;
        card.NameText = ScreenParts.Label(root, "Name", UiAnchors.TopCenter, new Vector2(0, 14), new Vector2(296, 56), string.Empty, 36, Color.White);

        var selectable = Strip(root, "Selectable");
        card.SelectButton = MenuParts.Button(selectable, "Select", UiAnchors.BottomCenter, new Vector2(0, -20), new Vector2(264, 86), MenuParts.Teal, string.Empty, 40);
        TextLabel.Bind(MenuParts.LabelOf(card.SelectButton), "shop.card.select");
        // Has the same place and size as the Select button, so the two are alternatives and one
        // would cover the other. The radius of 43 is half the height of 86, which makes the ends
        // fully round.
        var selected = ScreenParts.Panel(selectable, "Selected", UiAnchors.BottomCenter, new Vector2(0, -20), new Vector2(264, 86), MenuParts.Gold, 43);
        TextLabel.Bind(ScreenParts.Label(selected.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(240, 70), string.Empty, 38, Color.White), "shop.card.selected");
        card.imgSelected = selected.GameObject;

        var video = Strip(root, "VideoLock");
        card.VideoButton = MenuParts.Button(video, "Video", UiAnchors.BottomCenter, new Vector2(0, -20), new Vector2(264, 86), MenuParts.Violet, string.Empty, 36);
        TextLabel.Bind(MenuParts.LabelOf(card.VideoButton), "shop.card.video");

        var fragment = Strip(root, "FragmentLock");
        // The bar sits 30 right of centre to leave room for the icon: in the 320 wide strip it
        // spans 80 to 300 and the icon 14 to 82. Both are centred 64 above the bottom.
        var barBack = ScreenParts.Panel(fragment, "Bar", UiAnchors.BottomCenter, new Vector2(30, -44), new Vector2(220, 40), new Color(0f, 0.04f, 0.12f, 0.8f), 20);
        // Starts as wide as the bar and is anchored at its left edge, so its width can show how
        // far the fragments have come.
        card.NumberFishFragment = ScreenParts.Panel(barBack.Transform, "Fill", UiAnchors.MiddleLeft, Vector2.Zero, new Vector2(220, 40), MenuParts.Gold, 20);
        card.TxtFishFragment = ScreenParts.Label(barBack.Transform, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(210, 40), string.Empty, 28, Color.White);
        card.IconFishFragment = ScreenParts.Add<UiImage>(fragment, "Icon", UiAnchors.BottomLeft, new Vector2(14, -30), new Vector2(68, 68));
        card.IconFishFragment.PreserveAspect = true;
        card.IconFishFragment.RaycastTarget = false;

        var lockChip = ScreenParts.Panel(root, "ProgressLocked", UiAnchors.TopLeft, new Vector2(12, 70), new Vector2(150, 50), new Color(0.02f, 0.06f, 0.16f, 0.85f), 25);
        TextLabel.Bind(ScreenParts.Label(lockChip.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(136, 42), string.Empty, 26, MenuParts.Gold), "shop.card.track");
        card.progressLocked = lockChip.GameObject;
        // The order is selectable, video, fragment. Check the code that reads UnlockByPrefabs
        // before changing it.
        card.UnlockByPrefabs.AddRange([selectable.GameObject, video.GameObject, fragment.GameObject]);
    }

    /// <summary>
    /// The strips share one spot and size at the card's bottom, so they are meant to be shown one
    /// at a time. A button 20 up and 86 high fills 20 to 106 of the 130.
    /// </summary>
    private static Transform Strip(Transform root, string name)
    {
        var strip = MenuParts.Group(root, name, UiAnchors.BottomCenter, Vector2.Zero, new Vector2(320, StripHeight));
        return strip.Transform;
    }
}
