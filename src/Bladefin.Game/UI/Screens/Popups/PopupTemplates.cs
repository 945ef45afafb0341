/*
 * Builds the object trees of the pause, settings and rating popups in code. Each builder keeps one
 * order: Frame makes a switched-off canvas with a face, the builder adds the popup's component and
 * fills its fields, and Done switches the canvas on. The order matters because the popups' Awake
 * methods subscribe to button fields that are null until the builder sets them. Rows come from
 * PopupParts and sit at fixed offsets down from the top of the face, so a row put between others
 * means moving those below it.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The looks of the pause, settings and rating popups: a dimmed screen and one rounded face each.</summary>
public static class PopupTemplates
{
    /// <summary>
    /// Sub-panels are drawn at this value plus one, which keeps them above the settings popup.
    /// </summary>
    public const int SortOrder = 60;

    public static GameObject BuildPause(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var (canvas, face) = Frame(loop, "PauseGame", new Vector2(860, 760));
        var popup = canvas.AddComponent<PauseGame>();
        var title = MenuParts.Title(face, texts.Get("popup.pause.title"));
        // Laid over the whole title, so a press on the title lands on this button.
        popup.btnShowConfig = PopupParts.HiddenButton(title.Transform);
        // Rows step by 96, a height of 88 and a gap of 8, so their tops are at 190, 286 and 382.
        // The last ends at 470, clear of the buttons, whose top edge is at 760 - 50 - 130 = 580.
        popup.Switches.Add(PopupParts.OptionRow(face, "Music", 190, ProfileOption.Music, "popup.option.music"));
        popup.Switches.Add(PopupParts.OptionRow(face, "Sound", 190 + PopupParts.RowHeight + 8, ProfileOption.Sound, "popup.option.sound"));
        popup.Switches.Add(PopupParts.OptionRow(face, "Haptic", 190 + (2 * (PopupParts.RowHeight + 8)), ProfileOption.Haptic, "popup.option.haptic"));
        popup.btnHome = MenuParts.Button(face, "Home", UiAnchors.BottomLeft, new Vector2(50, -50), new Vector2(360, 130), MenuParts.Grey, texts.Get("popup.pause.home"), 52);
        // The button's own object, so that hiding it in Show takes face and text together and
        // leaves the resume button in its place.
        popup.HomeGo = popup.btnHome.GameObject;
        popup.btnResume = MenuParts.Button(face, "Resume", UiAnchors.BottomRight, new Vector2(-50, -50), new Vector2(360, 130), MenuParts.Orange, texts.Get("popup.pause.resume"), 52);
        return Done(canvas);
    }

    public static GameObject BuildSetting(FrameLoop loop)
    {
        var (canvas, face) = Frame(loop, "SettingPopup", new Vector2(900, SettingPopup.BgHeight));
        var popup = canvas.AddComponent<SettingPopup>();
        // SettingPopup.Show sets the height of this image on each opening, so it has to be the
        // face itself.
        popup.Bg = face.GameObject.GetComponent<UiImage>()!;
        // Bound to its key, where the pause title is read once, because this popup follows a
        // change of language while it is open.
        var title = TextLabel.Bind(MenuParts.Title(face, string.Empty), "popup.setting.title");
        popup.btnShowConfig = PopupParts.HiddenButton(title.Transform);
        float step = PopupParts.RowHeight + 4;
        // PutFirstControlFirst places the grouped rows at index times this value, so it must equal
        // the step used here, 88 + 4 = 92, or the two rows drift from their slots.
        popup.RowHeight = step;
        popup.Switches.Add(PopupParts.OptionRow(face, "Music", 160, ProfileOption.Music, "popup.option.music"));
        popup.Switches.Add(PopupParts.OptionRow(face, "Sound", 160 + step, ProfileOption.Sound, "popup.option.sound"));
        popup.Switches.Add(PopupParts.OptionRow(face, "Haptic", 160 + (2 * step), ProfileOption.Haptic, "popup.option.haptic"));
        // Slots 3 and 4 share a parent of their own, so the two rows can trade places by sibling
        // order without touching the rest. Their offsets count from the group's top: 0 and 92.
        var controls = MenuParts.Group(face, "ControllerGroup", UiAnchors.TopCenter, new Vector2(0, 160 + (3 * step)), new Vector2(PopupParts.RowWidth, 2 * step));
        var controller = PopupParts.OptionRow(controls.Transform, "ControllerRoot", 0, ProfileOption.DynamicController, "popup.option.controller");
        var booster = PopupParts.OptionRow(controls.Transform, "BoosterRoot", step, ProfileOption.DynamicBooster, "popup.option.booster");
        popup.Switches.Add(controller);
        popup.Switches.Add(booster);
        popup.ControllerGroup = controls.Transform;
        popup.ControllerRoot = controller.Transform;
        popup.BoosterRoot = booster.Transform;
        // Slot 5, because the group above takes up two.
        var swap = MenuParts.Group(face, "SwapGroup", UiAnchors.TopCenter, new Vector2(0, 160 + (5 * step)), new Vector2(PopupParts.RowWidth, step));
        popup.Switches.Add(PopupParts.OptionRow(swap.Transform, "SwapRoot", 0, ProfileOption.SwapControllerBooster, "popup.option.swap"));
        popup.SwapGroup = swap.Transform;
        // The rows from here on stay out of Switches, which holds the profile's options; each
        // carries its own component for its setting or screen.
        PopupParts.LanguageRow(face, "Language", 160 + (6 * step));
        PopupParts.StoreRow(face, "PauseUnfocused", 160 + (7 * step), DesktopSettings.PauseWhenUnfocusedKey, true, "popup.setting.pauseunfocused");
        PopupParts.VolumeRow(face, "MusicVolume", 160 + (8 * step), VolumeSettings.MusicKey, "popup.setting.musicvolume");
        PopupParts.VolumeRow(face, "SoundVolume", 160 + (9 * step), VolumeSettings.SoundKey, "popup.setting.soundvolume");
        PopupParts.FullScreenRow(face, "FullScreen", 160 + (10 * step));
        PopupParts.WindowSizeRow(face, "WindowSize", 160 + (11 * step));
        PopupParts.StoreRow(face, "RecordMatches", 160 + (12 * step), DesktopSettings.RecordMatchesKey, false, "popup.setting.recordmatches");
        PopupParts.OpenerRow(face, "Accessibility", 160 + (13 * step), "popup.setting.accessibility", GUIName.GUI_AccessibilityHandler);
        // The last slot that fits: it starts at 160 + 14 * 92 = 1448 and ends at 1536, while the
        // OK button's top edge is at 1680 - 28 - 96 = 1556. One more row needs a larger
        // SettingPopup.BgHeight.
        PopupParts.OpenerRow(face, "Keys", 160 + (14 * step), "popup.setting.keys", GUIName.GUI_KeyBindingsHandler);
        popup.btnOK = MenuParts.Button(face, "OK", UiAnchors.BottomCenter, new Vector2(0, -28), new Vector2(360, 96), MenuParts.Orange, string.Empty, 50);
        TextLabel.Bind(MenuParts.LabelOf(popup.btnOK), "popup.setting.ok");
        // Made after the rows and buttons it is to cover, and before the popup is shown, since
        // Show and Update use Focus without a null check.
        popup.Focus = FocusGrid.Over(face, popup.btnShowConfig);
        return Done(canvas);
    }

    public static GameObject BuildRating(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var art = loop.Services.Get<ArtLibrary>();
        var (canvas, face) = Frame(loop, "Rating", new Vector2(900, 700));
        var popup = canvas.AddComponent<Rating>();
        MenuParts.Title(face, texts.Get("popup.rating.title"));
        var message = ScreenParts.Label(face, "Message", UiAnchors.TopCenter, new Vector2(0, 160), new Vector2(800, 120), texts.Get("popup.rating.message"), 44, MenuParts.Foam);
        message.Wrap = true;
        // Both pictures are painted once here and shared by all the stars.
        var lit = StarPicture.Paint(art, lit: true);
        var unlit = StarPicture.Paint(art, lit: false);
        for (int i = 0; i < Rating.Stars; i++)
        {
            // Offsets of -300, -150, 0, 150 and 300 put the third star in the middle, with gaps of
            // 14 between stars 136 wide. The 2 is tied to five stars; another Rating.Stars would
            // shift the row off centre.
            var star = ScreenParts.Add<UiImage>(face, "Star" + (i + 1), UiAnchors.TopCenter, new Vector2((i - 2) * 150, 300), new Vector2(136, 136));
            // The star's own image is invisible and only catches the pointer for its button; the
            // visible pictures are its children and let presses through.
            star.Color = Engine.Rendering.Color.Clear;
            star.RaycastTarget = true;
            var button = star.GameObject.AddComponent<UiButton>();
            button.HoverScale = 1.12f;
            // Rating.ShowStars finds the children by these exact names and fails on a null if
            // either is renamed.
            Picture(star.Transform, "active", lit);
            Picture(star.Transform, "inactive", unlit);
            // The position in the list is the rating: index 0 stands for one star.
            popup.StarGroup.Add(star.GameObject);
        }

        popup.closeButton = MenuParts.Button(face, "Close", UiAnchors.BottomLeft, new Vector2(60, -50), new Vector2(350, 120), MenuParts.Grey, texts.Get("popup.rating.later"), 50);
        popup.rateButton = MenuParts.Button(face, "Rate", UiAnchors.BottomRight, new Vector2(-60, -50), new Vector2(350, 120), MenuParts.Orange, texts.Get("popup.rating.rate"), 50);
        return Done(canvas);
    }

    /// <summary>
    /// Both pictures fill the same area of their star, so ShowStars has to keep exactly one of them
    /// on.
    /// </summary>
    private static void Picture(Transform star, string name, Engine.Rendering.Sprite sprite)
    {
        var image = ScreenParts.Fill<UiImage>(star, name);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
    }

    /// <summary>The popup's canvas, built switched off so that its screen wakes with every part in place.</summary>
    internal static (GameObject Canvas, Transform Face) Frame(FrameLoop loop, string name, Vector2 size, int sortOrder = SortOrder)
    {
        var canvas = ScreenParts.Canvas(loop, name, sortOrder);
        canvas.GameObject.SetActive(false);
        var face = MenuParts.PopupFrame(canvas.Transform, size);
        return (canvas.GameObject, face.Transform);
    }

    /// <summary>
    /// Call it last, once every field is assigned, because switching the canvas on wakes the popup.
    /// </summary>
    internal static GameObject Done(GameObject canvas)
    {
        canvas.SetActive(true);
        return canvas;
    }
}
