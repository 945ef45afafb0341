/*
 * Builds the ocean map's object tree in code and hands the finished controls to the MapOcean
 * component through its fields. Build makes the canvas, background and title, then calls Child
 * once per catalogue map and Popup once, and lets OceanTutorialTemplate add its part last. The
 * canvas stays inactive throughout, because components such as OceanChild use their fields in
 * Awake and those are filled only after AddComponent. Positions are in reference pixels from each
 * element's anchor, with y growing downwards.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.UI.Screens.MapOcean;

/// <summary>The map's look: one card per ocean down the screen with its picture, and the chosen ocean's popup over them; the tutorial lies on top.</summary>
public static class MapOceanTemplate
{
    /// <summary>Above the end screens, which open the map too; below the popups that may open over it.</summary>
    public const int SortOrder = 55;

    /// <summary>
    /// The cards are stacked by this height plus a gap of 16, so changing it moves every card after
    /// the first.
    /// </summary>
    private static readonly Vector2 ChildSize = new(980, 220);
    private static readonly Color Top = new(0.04f, 0.3f, 0.5f);
    private static readonly Color Bottom = new(0.01f, 0.06f, 0.16f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "MapOcean", SortOrder);
        // Must come before the first AddComponent: OceanChild.Awake subscribes to OceanButton,
        // which Child assigns only near its end, so waking a card early would hit a null button.
        canvas.GameObject.SetActive(false);
        var screen = canvas.GameObject.AddComponent<MapOcean>();
        // Cards and popup go under this group rather than straight on the canvas, so they can be
        // treated as one; the tutorial is parented to the canvas and stays outside it.
        var content = ScreenParts.Fill<Engine.UI.Containers.UiOpacityGroup>(canvas.Transform, "Content");
        var background = ScreenParts.Fill<UiImage>(content.Transform, "Background");
        background.Sprite = ScreenParts.VerticalGradient("mapBackground", Top, Bottom);
        // The full-screen background takes the touches that miss the controls, so they don't reach
        // a screen underneath.
        background.RaycastTarget = true;
        // Clear of the back button, so that the two stay apart when the interface grows.
        ScreenParts.Label(content.Transform, "Title", UiAnchors.TopCenter, new Vector2(0, 50), new Vector2(520, 110), texts.Get("map.title"), 80, MenuParts.Gold);
        screen.closeButton = MenuParts.Button(content.Transform, "Close", UiAnchors.TopLeft, new Vector2(40, 50), new Vector2(220, 110), MenuParts.Chip, texts.Get("map.back"), 44);

        var catalogue = loop.Services.Get<GameConfigManager>().FishDataConfig;
        // Top of the first card, 50 below the title's lower edge (50 + 110 = 160). Each card then
        // adds 220 + 16 = 236, giving tops of 210, 446, 682 and so on in catalogue order.
        float y = 210;
        foreach (var map in catalogue.MapDatas)
        {
            screen.OceanChilds.Add(Child(loop, content.Transform, map.Id, map.AssetId, CatalogueNames.Of(texts, CatalogueNames.Ocean, map.Id, map.Title), y, texts));
            y += ChildSize.Y + 16;
        }

        // Created after the cards so that it lies over them.
        screen.choseMapPopup = Popup(content.Transform, texts);
        screen.tutorial = OceanTutorialTemplate.Build(loop, canvas.Transform, screen, content);
        canvas.GameObject.SetActive(true);
        return canvas.GameObject;
    }

    /// <summary>
    /// Builds one card and fills in its OceanChild. The lock, button and badge all exist from the
    /// start; SetUnlock and SetStatus only switch them on and off later.
    /// </summary>
    private static OceanChild Child(FrameLoop loop, Transform parent, string mapId, string assetId, string title, float y, TextTable texts)
    {
        var card = ScreenParts.Panel(parent, mapId, UiAnchors.TopCenter, new Vector2(0, y), ChildSize, MenuParts.Card, 40);
        var child = card.GameObject.AddComponent<OceanChild>();
        child.mapId = mapId;
        var icon = ScreenParts.Add<UiImage>(card.Transform, "Icon", UiAnchors.MiddleLeft, new Vector2(20, 0), new Vector2(300, 180));
        var look = loop.Services.Get<GameConfigManager>().FishAssetsConfig.FindMapAssetById(assetId);
        // An asset id without an entry leaves the art null; the card is still built, with no
        // background picture and no floor.
        var art = look == null ? null : loop.Services.Get<ArtLibrary>().GetOcean(look.Id, look.Look);
        icon.Sprite = art?.Background;
        icon.RaycastTarget = false;
        // The pattern also fails on null art, so this one test covers both a missing picture and
        // an ocean without floor pieces. Only the first piece is used.
        if (art is { Floor.Count: > 0 })
        {
            var floor = ScreenParts.Add<UiImage>(icon.Transform, "Floor", UiAnchors.BottomCenter, Vector2.Zero, new Vector2(300, 110));
            floor.Sprite = art.Floor[0];
            floor.PreserveAspect = true;
            floor.RaycastTarget = false;
        }

        child.OceanIconImage = icon;
        // The name ends a little short of the button, so a long one shrinks rather than touching it.
        child.OceanNameText = ScreenParts.Label(card.Transform, "Name", UiAnchors.MiddleLeft, new Vector2(350, 10), new Vector2(376, 90), title, 52, Color.White);
        child.OceanNameText.Align = TextAlign.Left;
        // Sits above the name and shares its left edge at 350: the badge covers 22 to 72 down the
        // card, while the name's box runs from 75 to 165.
        var selected = ScreenParts.Panel(card.Transform, "Selected", UiAnchors.TopLeft, new Vector2(350, 22), new Vector2(220, 50), MenuParts.Gold, 25);
        ScreenParts.Label(selected.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(200, 44), texts.Get("map.selected"), 30, Color.White);
        child.selectedGo = selected.GameObject;
        child.OceanButton = MenuParts.Button(card.Transform, "OceanButton", UiAnchors.MiddleRight, new Vector2(-24, 0), new Vector2(200, 110), MenuParts.Teal, texts.Get("map.dive"), 44);
        // Same anchor, offset and size as the dive button, so the two occupy one spot. SetUnlock
        // shows exactly one of them; keep both rectangles equal when resizing either.
        var locked = ScreenParts.Panel(card.Transform, "Lock", UiAnchors.MiddleRight, new Vector2(-24, 0), new Vector2(200, 110), new Color(0.02f, 0.05f, 0.12f, 0.85f), 55);
        ScreenParts.Label(locked.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(180, 90), texts.Get("map.locked"), 38, MenuParts.Grey);
        child.LockGo = locked.GameObject;
        return child;
    }

    /// <summary>
    /// Builds the chosen ocean's popup, hidden, with its title and message left empty because they
    /// depend on the ocean picked.
    /// </summary>
    private static ChoseOceanPopup Popup(Transform parent, TextTable texts)
    {
        var root = ScreenParts.Fill<Engine.UI.Containers.UiOpacityGroup>(parent, "ChoseOceanPopup");
        // The face is 1200 high and filled from the top: message 170 to 430, stage 440 to 920,
        // caption 920 to 980. The buttons, anchored to the bottom, take 1020 to 1150, so a taller
        // message or stage needs a taller face.
        var face = MenuParts.PopupFrame(root.Transform, new Vector2(920, 1200)).Transform;
        var popup = root.GameObject.AddComponent<ChoseOceanPopup>();
        popup.titleText = MenuParts.Title(face, string.Empty);
        popup.messageText = ScreenParts.Label(face, "Message", UiAnchors.TopCenter, new Vector2(0, 170), new Vector2(820, 260), string.Empty, 40, MenuParts.Foam);
        popup.messageText.Wrap = true;
        var stage = ScreenParts.Add<UiImage>(face, "BossStage", UiAnchors.TopCenter, new Vector2(0, 440), new Vector2(820, 480));
        stage.Sprite = ScreenParts.Glow("homeGlow");
        stage.Color = new Color(1f, 0.45f, 0.35f, 0.45f);
        stage.RaycastTarget = false;
        // An empty holder centred on the glow, 90 in from its sides and 30 from its top and
        // bottom.
        popup.BossParent = MenuParts.Group(stage.Transform, "BossParent", UiAnchors.Center, Vector2.Zero, new Vector2(640, 420)).Transform;
        ScreenParts.Label(face, "BossCaption", UiAnchors.TopCenter, new Vector2(0, 920), new Vector2(700, 60), texts.Get("map.boss"), 36, MenuParts.Gold);
        popup.closeButton = MenuParts.Button(face, "Close", UiAnchors.BottomLeft, new Vector2(50, -50), new Vector2(360, 130), MenuParts.Grey, texts.Get("map.popup.close"), 50);
        popup.playButton = MenuParts.Button(face, "Play", UiAnchors.BottomRight, new Vector2(-50, -50), new Vector2(400, 130), MenuParts.Orange, texts.Get("map.popup.play"), 60);
        // Switched off on its own, so activating the canvas at the end of Build doesn't open the
        // popup along with the map.
        root.GameObject.SetActive(false);
        return popup;
    }
}
