/*
 * Drives the key bindings panel as a player would, with taps, keys and a gamepad, and checks the
 * chips, the live bindings and the stored values. OpenSettings shows the settings popup, OpenPanel
 * goes on from there through the popup's own row, and the Row helpers pick the control a test
 * needs. A chip that is activated puts the panel into a waiting state, and the next key press is
 * then taken as the answer to that wait. The last test repeats this over two runs that share a
 * data folder.
 */
using System.Numerics;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Game.App;
using Bladefin.Game.Controls;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Keys;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class KeysPanelTests
{
    [Fact]
    public void PressingAChipAndThenAKeyBindsItAndKeepsIt()
    {
        using var rig = new MenuRig();
        var panel = OpenPanel(rig);
        var rush = Row(panel, GameAction.Rush);

        rig.Tap(rush.Slots[0].Rect);
        Assert.Equal("PRESS A KEY", rush.SlotLabels[0].Text);
        rig.Press(Key.Q);

        Assert.Equal(("Q", "Left Shift"), (rush.SlotLabels[0].Text, rush.SlotLabels[1].Text));
        // Both slots of an action are stored under one key, joined by a comma, so changing the
        // first slot writes the untouched second one again.
        Assert.Equal("Q,LeftShift", rig.Boot.Store.GetString(StoredBindings.KeyOf(GameAction.Rush)));
        Assert.False(panel.IsWaiting);
    }

    [Fact]
    public void AKeyAnotherActionHoldsIsRefusedOnScreenAndTheOldKeyStays()
    {
        using var rig = new MenuRig();
        var panel = OpenPanel(rig);
        var rush = Row(panel, GameAction.Rush);

        rig.Tap(rush.Slots[0].Rect);
        rig.Press(Key.W);

        Assert.Equal("W is already used for STEER UP; the old key stays.", panel.Hint.Text);
        Assert.Equal("Space", rush.SlotLabels[0].Text);
        Assert.Equal(Key.Space, KeyBindings.For(rig.Boot.Loop).Get(GameAction.Rush, 0));
        // A refused key must leave the store alone too: no entry exists for Rush, because nothing
        // about it was changed.
        Assert.False(rig.Boot.Store.HasKey(StoredBindings.KeyOf(GameAction.Rush)));
    }

    [Fact]
    public void EscapeCancelsAWaitThenClosesThePanelAndLeavesTheSettingsOpen()
    {
        using var rig = new MenuRig();
        var panel = OpenPanel(rig);
        // Back is chosen on purpose, since Escape is its own first key. During a wait Escape must
        // cancel and not be read as a new binding.
        var back = Row(panel, GameAction.Back);

        rig.Tap(back.Slots[0].Rect);
        rig.Press(Key.Escape);

        Assert.False(panel.IsWaiting);
        Assert.Equal(("Esc", "Nothing changed."), (back.SlotLabels[0].Text, panel.Hint.Text));
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_KeyBindingsHandler));

        // The same key now has no wait to cancel, so it closes the panel, and only the panel: the
        // settings popup underneath must stay up.
        rig.Press(Key.Escape);
        rig.Boot.Host.Step(30);

        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_KeyBindingsHandler));
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_SettingHandler));
    }

    [Fact]
    public void TheArrowsEnterAndTheGamepadReachThePanelAndEveryChip()
    {
        using var rig = new MenuRig();
        OpenSettings(rig);
        rig.Press(Key.Up); // from OK to the keys row above it
        rig.Press(Key.Enter);
        rig.Boot.Host.Step(30);
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_KeyBindingsHandler));
        var panel = rig.Boot.Screens.GetGUI<KeyBindingsPopup>(GUIName.GUI_KeyBindingsHandler)!;
        // Rush's enum value serves as the number of Down presses, so this walk relies on the focus
        // starting at the first row and on the rows following the enum's order.
        for (int i = 0; i < (int)GameAction.Rush; i++)
        {
            rig.Press(Key.Down);
        }

        rig.Press(Key.Right);
        rig.Press(Key.Enter);
        rig.Press(Key.E);
        // Slot 0 still holding Space proves that Right moved the focus to the second chip before
        // Enter started the wait.
        Assert.Equal((Key.Space, Key.E), (KeyBindings.For(rig.Boot.Loop).Get(GameAction.Rush, 0), KeyBindings.For(rig.Boot.Loop).Get(GameAction.Rush, 1)));

        rig.Stick(new Vector2(0, -1)); // down to the back row
        rig.Stick(new Vector2(-1, 0)); // its first chip
        Button(rig, GamepadButton.A);
        // With a wait running, Backspace is bound as a key and does not act as a command in the
        // panel.
        rig.Press(Key.Backspace);
        Assert.Equal(Key.Backspace, KeyBindings.For(rig.Boot.Loop).Get(GameAction.Back, 0));

        Button(rig, GamepadButton.B);
        rig.Boot.Host.Step(30);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_KeyBindingsHandler));
        Assert.False(panel.IsWaiting);
    }

    [Fact]
    public void AKeyBindingTheVolumeAndTheWindowSizeChangedInTheWindowAreKeptForTheNextRun()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-keys-").FullName;
        try
        {
            // The inner block disposes the first rig before the second one opens the same folder,
            // so the values checked below come from storage and not from live objects.
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var settings = OpenSettings(rig);
                // The extra argument taps a quarter of the way along the slider, which is why the
                // next run expects a music gain of about 0.25.
                rig.Tap(Row<VolumeSlider>(settings, r => r.Key == VolumeSettings.MusicKey).Slider.Rect, 0.25f);
                rig.Tap(Row<WindowSizeChoice>(settings, _ => true).Button.Rect);
                var panel = OpenPanel(rig, settings);
                rig.Tap(Row(panel, GameAction.Pause).Slots[1].Rect);
                rig.Press(Key.Tab);
                rig.Tap(panel.btnOK.Rect);
                rig.Boot.Host.Step(30);
                rig.Tap(settings.btnOK.Rect);
                rig.Boot.Quit();
            }

            using var next = new MenuRig(dataDirectory: folder);
            // The last argument compares the gains at one decimal place instead of exactly.
            Assert.Equal(0.25f, next.Boot.Loop.Services.Get<AudioSystem>().Music.Gain, 1);
            Assert.Equal(new WindowSize(720, 1280), next.Boot.Loop.Services.Get<IGameWindow>().Size);
            var pause = Row(OpenPanel(next, OpenSettings(next)), GameAction.Pause);
            Assert.Equal(("P", "Tab"), (pause.SlotLabels[0].Text, pause.SlotLabels[1].Text));
        }
        finally
        {
            // The second rig is disposed at the end of the try block, before this runs, so the
            // folder is deleted only after both rigs have gone.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static SettingPopup OpenSettings(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        return rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!;
    }

    /// <summary>The keys panel, opened by its row of the settings popup.</summary>
    private static KeyBindingsPopup OpenPanel(MenuRig rig, SettingPopup? settings = null)
    {
        // A caller that already has the popup open passes it in, which avoids showing the settings
        // a second time.
        settings ??= OpenSettings(rig);
        rig.Tap(Row<ScreenOpener>(settings, row => row.Screen == GUIName.GUI_KeyBindingsHandler).Button.Rect);
        rig.Boot.Host.Step(30);
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_KeyBindingsHandler));
        return rig.Boot.Screens.GetGUI<KeyBindingsPopup>(GUIName.GUI_KeyBindingsHandler)!;
    }

    private static KeyBindingRow Row(KeyBindingsPopup panel, GameAction action) => panel.Rows.Single(row => row.Action == action);

    /// <summary>
    /// Single throws when no row matches and also when several do, so a predicate that accepts
    /// everything still demands exactly one row of that type.
    /// </summary>
    private static T Row<T>(SettingPopup settings, Func<T, bool> which)
        where T : Engine.Objects.Behaviour
    {
        var rows = new List<T>();
        settings.GameObject.GetComponentsInChildren(rows);
        return rows.Single(which);
    }

    /// <summary>
    /// Press and release fall in different frames so that the input sees a change each way; the two
    /// frames after the release let the screen react before the caller checks it.
    /// </summary>
    private static void Button(MenuRig rig, GamepadButton button)
    {
        rig.Boot.Loop.Input.SetButton(button, true);
        rig.Boot.Host.Step();
        rig.Boot.Loop.Input.SetButton(button, false);
        rig.Boot.Host.Step(2);
    }
}
