/*
 * Builds the developer panel as a canvas tree and hands back its root object. Build adds the
 * GameConfig component, lays out the title, close button and notice, then calls one method per
 * page, each of which stores its controls in the component's public fields. The menu and gameplay
 * pages place their rows with a running y that helpers taking it by ref move down. Fish rows are
 * made later, through the delegate that FishDataPage leaves on the component. No page is hidden
 * here; that is left to GameConfig.ShowPage.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>The developer panel's look: a plain working page with its four pages stacked in one place, one shown at a time.</summary>
public static class GameConfigTemplate
{
    /// <summary>Above the match, its popups and the menus, below the ad overlay.</summary>
    public const int SortOrder = 1050;

    private const float RowHeight = 96f;
    private const float Top = 240f;

    private static readonly Color Field = new(1f, 1f, 1f, 0.14f);
    private static readonly Color Ink = new(0.02f, 0.06f, 0.14f, 1f);

    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "GameConfig", SortOrder);
        var root = canvas.Transform;
        // Opaque and catching touches, so nothing of the match below is seen or pressed through
        // the panel.
        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Color = Ink;
        background.RaycastTarget = true;

        // Added before its controls exist. GameConfig.Awake subscribes to them, so each field has
        // to be assigned by the time Awake runs.
        var screen = canvas.GameObject.AddComponent<GameConfig>();
        var title = ScreenParts.Label(root, "Title", UiAnchors.TopLeft, new Vector2(60, 110), new Vector2(600, 100), texts.Get("devpanel.title"), 64, MenuParts.Gold);
        // With the vertical pivot at the middle for both, title and close button share the centre
        // line at 110 though one is 100 high and the other 90.
        title.Rect.Pivot = new Vector2(0f, 0.5f);
        title.Align = TextAlign.Left;
        screen.btnClose = MenuParts.Button(root, "Close", UiAnchors.TopRight, new Vector2(-60, 110), new Vector2(220, 90), MenuParts.Grey, texts.Get("devpanel.close"), 40);
        screen.btnClose.Rect.Pivot = new Vector2(1f, 0.5f);
        // Sits on the root and not on a page, so a message stays in view when the page changes.
        screen.txtNotice = ScreenParts.Label(root, "Notice", UiAnchors.BottomCenter, new Vector2(0, -70), new Vector2(1000, 80), string.Empty, 40, MenuParts.Foam);

        CodePage(screen, root, texts);
        MenuPage(screen, root, texts);
        GamePlayPage(screen, root, texts);
        FishDataPage(screen, root, texts);
        return canvas.GameObject;
    }

    private static void CodePage(GameConfig screen, Transform root, TextTable texts)
    {
        var page = Page(root, "PageCode");
        screen.pageCode = page.GameObject;
        ScreenParts.Label(page, "Prompt", UiAnchors.TopCenter, new Vector2(0, 500), new Vector2(800, 90), texts.Get("devpanel.code.prompt"), 52, Color.White);
        screen.inputCode = Input(page, "Code", UiAnchors.TopCenter, new Vector2(0, 640), new Vector2(480, 110), 60);
        // Replaces the general limit of 32 that Input has just set, so this has to come after it.
        screen.inputCode.MaxLength = DeveloperCode.MaxDigits;
        screen.btnConfirm = MenuParts.Button(page, "Confirm", UiAnchors.TopCenter, new Vector2(0, 820), new Vector2(480, 130), MenuParts.Orange, texts.Get("devpanel.code.confirm"), 56);
    }

    private static void MenuPage(GameConfig screen, Transform root, TextTable texts)
    {
        var page = Page(root, "PageMenu");
        screen.pageMenu = page.GameObject;
        // With the steps below, the first buttons land at 240 and 360, the switches at 480, 576
        // and 672, the level row at 768, the mini fish row at 884 and the last three buttons at
        // 1020, 1140 and 1260.
        float y = Top;
        screen.btnGamePlay = MenuButton(page, "GamePlay", ref y, MenuParts.Teal, texts.Get("devpanel.menu.gameplay"));
        screen.btnFishData = MenuButton(page, "FishData", ref y, MenuParts.Teal, texts.Get("devpanel.menu.fishdata"));
        screen.toggleAds = Switch(page, "Ads", ref y, texts.Get("devpanel.switch.ads"));
        screen.toggleUI = Switch(page, "UI", ref y, texts.Get("devpanel.switch.ui"));
        screen.toggleHead100 = Switch(page, "Head100", ref y, texts.Get("devpanel.switch.head100"));

        RowLabel(page, "LevelLabel", y, texts.Get("devpanel.level"));
        screen.inputLevel = Input(page, "Level", UiAnchors.TopCenter, new Vector2(60, y), new Vector2(300, 80), 44);
        screen.btnSetLevel = MenuParts.Button(page, "SetLevel", UiAnchors.TopCenter, new Vector2(330, y), new Vector2(220, 80), MenuParts.Violet, texts.Get("devpanel.level.apply"), 40);
        // This row and the next are laid out by hand, so y is moved here; the extra 20 and 40 set
        // them apart from what follows.
        y += RowHeight + 20;

        RowLabel(page, "MiniFishLabel", y, texts.Get("devpanel.minifish"));
        screen.inputMiniFish = Input(page, "MiniFish", UiAnchors.TopCenter, new Vector2(170, y), new Vector2(520, 80), 44);
        y += RowHeight + 40;

        screen.btnSkipTutorial = MenuButton(page, "SkipTutorial", ref y, MenuParts.Violet, texts.Get("devpanel.menu.skiptutorial"));
        screen.btnUnlockAll = MenuButton(page, "UnlockAll", ref y, MenuParts.Green, texts.Get("devpanel.menu.unlockall"));
        screen.btnClearCache = MenuButton(page, "ClearCache", ref y, new Color(0.85f, 0.25f, 0.25f), texts.Get("devpanel.clear"));
        // GameConfig turns this label into the confirm question and back, so it needs the label as
        // well as the button.
        screen.txtClearCache = MenuParts.LabelOf(screen.btnClearCache);
    }

    private static void GamePlayPage(GameConfig screen, Transform root, TextTable texts)
    {
        var page = Page(root, "PageGamePlay");
        screen.pageGamePlay = page.GameObject;
        float y = Top - 20;
        // Inputs are added in the order of All, which GameConfig relies on to pair them by index.
        // Twelve fields from 220 in steps of 96 put the IsDebug switch at 1372.
        foreach (var field in GameplayFields.All)
        {
            RowLabel(page, field.Name + "Label", y, field.Name);
            screen.gameplayInputs.Add(Input(page, field.Name, UiAnchors.TopCenter, new Vector2(230, y), new Vector2(400, 78), 42));
            y += RowHeight;
        }

        screen.toggleDebug = Switch(page, "IsDebug", ref y, "IsDebug");
        screen.btnGamePlayBack = MenuParts.Button(page, "Back", UiAnchors.BottomCenter, new Vector2(-240, -170), new Vector2(400, 120), MenuParts.Grey, texts.Get("devpanel.back"), 48);
        screen.btnApply = MenuParts.Button(page, "Apply", UiAnchors.BottomCenter, new Vector2(240, -170), new Vector2(400, 120), MenuParts.Orange, texts.Get("devpanel.apply"), 48);
    }

    private static void FishDataPage(GameConfig screen, Transform root, TextTable texts)
    {
        var page = Page(root, "PageFishData");
        screen.pageFishData = page.GameObject;
        // One head per column, in the column order FishRow uses: the id as column 0, then the four
        // inputs as 1 to 4.
        string[] heads = ["devpanel.fish.id", "devpanel.fish.asset", "devpanel.fish.move", "devpanel.fish.rush", "devpanel.fish.energy"];
        for (int i = 0; i < heads.Length; i++)
        {
            ScreenParts.Label(page, "Head" + i, UiAnchors.TopLeft, new Vector2(Column(i), Top - 40), new Vector2(ColumnWidth(i), 60), texts.Get(heads[i]), 34, MenuParts.Gold);
        }

        screen.fishRowsParent = page;
        // Called from GameConfig.Fill whenever the catalogue has more fish than rows, so both this
        // and the parent must be set before the panel is first shown.
        screen.buildFishRow = static (parent, index) => FishRow(parent, index);
        screen.btnFishDataBack = MenuParts.Button(page, "Back", UiAnchors.BottomCenter, new Vector2(-240, -170), new Vector2(400, 120), MenuParts.Grey, texts.Get("devpanel.back"), 48);
        screen.btnApplyFishData = MenuParts.Button(page, "Apply", UiAnchors.BottomCenter, new Vector2(240, -170), new Vector2(400, 120), MenuParts.Orange, texts.Get("devpanel.apply"), 48);
    }

    private static FishDataChild FishRow(Transform parent, int index)
    {
        // The holder covers the whole page and later ones lie over earlier ones, so it must let
        // touches through to the inputs and buttons beneath; for the same reason y is measured
        // from the page.
        var holder = ScreenParts.Fill<UiImage>(parent, "FishDataChild" + index);
        holder.Color = Color.Clear;
        holder.RaycastTarget = false;
        var go = holder.GameObject;
        // Rows are 70 high in steps of 84: row 0 is at 270, row 1 at 354, row 5 at 690.
        float y = Top + 30 + (index * 84f);
        var id = ScreenParts.Label(go.Transform, "Id", UiAnchors.TopLeft, new Vector2(Column(0), y), new Vector2(ColumnWidth(0), 70), string.Empty, 32, Color.White);
        var row = go.AddComponent<FishDataChild>();
        row.txtId = id;
        row.inputAssetId = RowInput(go.Transform, "AssetId", 1, y);
        row.inputMoveSpeed = RowInput(go.Transform, "MoveSpeed", 2, y);
        row.inputRushSpeed = RowInput(go.Transform, "RushSpeed", 3, y);
        row.inputMaxEnergy = RowInput(go.Transform, "MaxEnergy", 4, y);
        return row;
    }

    private static UiTextInput RowInput(Transform parent, string name, int column, float y)
    {
        // The 16 taken off the width keeps neighbours apart: the asset input in column 1 is 244
        // wide, and column 2 starts 260 further on.
        return Input(parent, name, UiAnchors.TopLeft, new Vector2(Column(column), y), new Vector2(ColumnWidth(column) - 16, 70), 32);
    }

    /// <summary>
    /// Columns 1 to 3 are exactly as wide as the distance to the next start, for example 300 + 260
    /// = 560, so a change here needs one in ColumnWidth too.
    /// </summary>
    private static float Column(int i) => i switch { 0 => 40, 1 => 300, 2 => 560, 3 => 740, _ => 920 };

    private static float ColumnWidth(int i) => i switch { 0 => 250, 1 => 260, 2 or 3 => 180, _ => 140 };

    private static Transform Page(Transform root, string name)
    {
        var page = ScreenParts.Fill<UiImage>(root, name);
        page.Color = Color.Clear;
        page.RaycastTarget = false;
        return page.Transform;
    }

    private static UiButton MenuButton(Transform page, string name, ref float y, Color color, string text)
    {
        var button = MenuParts.Button(page, name, UiAnchors.TopCenter, new Vector2(0, y), new Vector2(760, 100), color, text, 46);
        y += RowHeight + 24;
        return button;
    }

    private static void RowLabel(Transform page, string name, float y, string text)
    {
        var label = ScreenParts.Label(page, name, UiAnchors.TopLeft, new Vector2(80, y), new Vector2(400, 80), text, 40, Color.White);
        label.Align = TextAlign.Left;
    }

    private static UiToggle Switch(Transform page, string name, ref float y, string text)
    {
        RowLabel(page, name + "Label", y, text);
        var face = ScreenParts.Panel(page, name, UiAnchors.TopCenter, new Vector2(330, y), new Vector2(180, 80), MenuParts.Chip, 40);
        face.RaycastTarget = true;
        ScreenParts.Label(face.Transform, "Off", UiAnchors.Center, Vector2.Zero, new Vector2(160, 70), TextTable.For(page.GameObject.Loop).Get("devpanel.off"), 38, MenuParts.Grey);
        // As large as the face and placed over the Off label, so that Off is covered while this
        // checkmark is shown.
        var on = ScreenParts.Panel(face.Transform, "On", UiAnchors.Center, Vector2.Zero, new Vector2(180, 80), MenuParts.Green, 40);
        ScreenParts.Label(on.Transform, "Label", UiAnchors.Center, Vector2.Zero, new Vector2(160, 70), TextTable.For(page.GameObject.Loop).Get("devpanel.on"), 38, Color.White);
        var toggle = face.GameObject.AddComponent<UiToggle>();
        toggle.Checkmark = on.GameObject;
        y += RowHeight;
        return toggle;
    }

    private static UiTextInput Input(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var field = ScreenParts.Panel(parent, name, anchor, position, size, Field, 16);
        field.RaycastTarget = true;
        var input = field.GameObject.AddComponent<UiTextInput>();
        input.MaxLength = 32;
        input.TextLabel = ScreenParts.Label(field.Transform, "Text", UiAnchors.Center, Vector2.Zero, size - new Vector2(20, 10), string.Empty, fontSize, Color.White);
        return input;
    }
}
