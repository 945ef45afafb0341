/*
 * Builds the shop's object tree in code and returns its canvas object, with a ShopScreen whose
 * fields point at the finished parts. Build goes from the backdrop to the header, the tabs and the
 * grids, using Tab and Grid for the pairs. The order of these calls matters, since ShopScreen
 * finds its tabs and groups by position. What the grids hold and how they fill their cells is left
 * to ShopScreen.Show.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>The shop's look: a deep-water backdrop, the way home and the title on top, two tabs, and the grid of cards below.</summary>
public static class ShopTemplate
{
    public const int SortOrder = 20;
    public const int Columns = 3;

    private static readonly Color Top = new(0.06f, 0.36f, 0.55f);
    private static readonly Color Bottom = new(0.01f, 0.08f, 0.2f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "Shop", SortOrder);
        var root = canvas.Transform;
        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("shopBackground", Top, Bottom);
        // The backdrop takes the pointer too, so a tap beside the controls lands on the shop.
        background.RaycastTarget = true;

        // The component is added before its fields are filled, and its Awake reads the button and
        // the toggles, so the canvas must not wake before Build has set them.
        var screen = canvas.GameObject.AddComponent<ShopScreen>();
        screen.btnHome = MenuParts.Button(root, "Home", UiAnchors.TopLeft, new Vector2(40, 50), new Vector2(240, 110), MenuParts.Chip, texts.Get("shop.home"), 44);
        ScreenParts.Label(root, "Title", UiAnchors.TopCenter, new Vector2(0, 50), new Vector2(460, 110), texts.Get("shop.title"), 84, MenuParts.Gold);

        var tabs = new GameObject(loop, "Tabs").AddComponent<UiToggleGroup>();
        tabs.GameObject.Transform.SetParent(root, worldPositionStays: false);
        // Each tab is 490 wide and centred 255 from the middle, so the pair spans -500 to -10 and
        // 10 to 500: as wide as the grids' group, with a gap of 20.
        screen.listToggle.Add(Tab(root, tabs, "FishTab", -255, texts.Get("shop.tab.fish")));
        screen.listToggle.Add(Tab(root, tabs, "BladeTab", 255, texts.Get("shop.tab.blade")));

        // Grid appends its group to listShop, so fish must come first to get index 0 and match the
        // first toggle.
        screen.fishShop = Grid(root, "FishShop", screen.listShop, ItemCardTemplate.FishCellSize);
        screen.bladeShop = Grid(root, "BladeShop", screen.listShop, ItemCardTemplate.BladeCellSize);
        return canvas.GameObject;
    }

    private static UiToggle Tab(Transform root, UiToggleGroup group, string name, float x, string text)
    {
        var face = ScreenParts.Panel(root, name, UiAnchors.TopCenter, new Vector2(x, 200), new Vector2(490, 110), MenuParts.Chip, 55);
        face.RaycastTarget = true;
        // The teal panel has the chip's full size and is made before the label, so it can cover
        // the chip while the text stays on top.
        var on = ScreenParts.Panel(face.Transform, "On", UiAnchors.Center, Vector2.Zero, new Vector2(490, 110), MenuParts.Teal, 55);
        ScreenParts.Label(face.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(440, 90), text, 50, Color.White);
        var toggle = face.GameObject.AddComponent<UiToggle>();
        toggle.HoverScale = 1.03f;
        toggle.Checkmark = on.GameObject;
        toggle.Group = group;
        return toggle;
    }

    private static UiGridList Grid(Transform root, string name, List<UiOpacityGroup> groups, Vector2 cellSize)
    {
        var group = MenuParts.Group(root, name + "Group", UiAnchors.TopCenter, new Vector2(0, 340), new Vector2(1000, 1560));
        // The group, not the grid, goes into the list, because ShopScreen.OpenTab shows and hides
        // whole groups.
        groups.Add(group);
        var grid = ScreenParts.Fill<UiGridList>(group.Transform, name);
        grid.CrossCount = Columns;
        grid.CellSize = cellSize;
        // Three columns have two gaps of 20 between them, which leaves 960 of the group's 1000 for
        // cells, or 320 for each.
        grid.Spacing = new Vector2(20, 24);
        grid.Padding = new Vector2(0, 8);
        grid.GrowsWithContentScale = true;
        return grid;
    }
}
