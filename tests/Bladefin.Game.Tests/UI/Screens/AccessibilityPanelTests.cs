/*
 * Checks the accessibility settings from two sides. The first two tests work the real panel in a
 * MenuRig by taps and keys, opened over the settings popup, and read the result from
 * AccessibilitySettings and the interface scale. The others put bad values straight into an
 * in-memory store and check what reading the settings leaves there and how many warnings it logs.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Input;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class AccessibilityPanelTests
{
    /// <summary>
    /// Passed to GetInt as the fallback, so getting it back means the key is no longer stored. No
    /// case stores this value itself.
    /// </summary>
    private const int Dropped = int.MinValue;

    [Fact]
    public void TheSettingsRowOpensThePanelWhoseChoicesApplyAtOnceAreKeptAndEscapeClosesOnlyIt()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-accessibility-").FullName;
        try
        {
            // This block ends before the second rig opens the same folder, so the rig below acts
            // as a restart and can know the choices only from disk.
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var settings = OpenSettings(rig);
                // Measured before the scale changes, to show later that a popup already open is
                // laid out anew.
                float faceBefore = Face(settings).ScreenBounds.Z;
                rig.Tap(settings.GameObject.GetComponentInChildren<ScreenOpener>()!.Button.Rect);
                rig.Boot.Host.Step(30);
                Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_AccessibilityHandler));
                var panel = rig.Boot.Screens.GetGUI<SubPanel>(GUIName.GUI_AccessibilityHandler)!;

                var scale = panel.GameObject.GetComponentInChildren<UiScaleChoice>()!;
                Assert.Equal("100 %", scale.Value.Text);
                // Each tap goes one step up, so two taps take 100 % to 120 %, a content scale of
                // 1.2.
                rig.Tap(scale.Button.Rect);
                rig.Tap(scale.Button.Rect);
                var switches = new List<StoreSwitch>();
                panel.GameObject.GetComponentsInChildren(switches);
                Assert.Equal(2, switches.Count);
                foreach (var row in switches)
                {
                    rig.Tap(row.Button.Rect);
                }

                Assert.Equal("120 %", scale.Value.Text);
                Assert.Equal(1.2f, rig.Boot.Loop.Ui.ContentScale, 3);
                Assert.True(Face(settings).ScreenBounds.Z > faceBefore, "The settings popup under the panel grows at once.");
                var accessibility = AccessibilitySettings.Of(rig.Boot.Loop);
                Assert.True(accessibility.ColourBlindSafe);
                Assert.True(accessibility.ReducedMotion);

                rig.Press(Key.Escape);
                rig.Boot.Host.Step(30);
                // Both screens are up, and one Escape may close only the upper one.
                Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_AccessibilityHandler));
                Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_SettingHandler));
                rig.Boot.Quit();
            }

            using var next = new MenuRig(dataDirectory: folder);
            Assert.Equal(1.2f, next.Boot.Loop.Ui.ContentScale, 3);
            Assert.True(AccessibilitySettings.Of(next.Boot.Loop).ReducedMotion);
        }
        finally
        {
            // The second rig is disposed at the end of the try block, before this runs, so the
            // folder is no longer in use by it.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheKeysWalkThePanelFromItsCloseButtonAndEnterPressesWhatHasTheFocus()
    {
        using var rig = new MenuRig();
        OpenSettings(rig);
        rig.Boot.Screens.ShowGUI(GUIName.GUI_AccessibilityHandler);
        rig.Boot.Host.Step(30);

        // The focus starts on the close button. Up moves it to the reduced motion switch, which
        // Enter turns on without closing the panel; Down then leads back, and Enter closes it.
        rig.Press(Key.Up);
        rig.Press(Key.Enter);
        Assert.True(AccessibilitySettings.Of(rig.Boot.Loop).ReducedMotion);
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_AccessibilityHandler));

        rig.Press(Key.Down);
        rig.Press(Key.Enter);
        rig.Boot.Host.Step(30);
        Assert.False(rig.Boot.Screens.IsShowed(GUIName.GUI_AccessibilityHandler));
        Assert.True(rig.Boot.Screens.IsShowed(GUIName.GUI_SettingHandler));
    }

    /// <summary>
    /// A scale out of range is moved to the nearest limit, 500 to 150 and 40 to 100, while a switch
    /// that is neither 0 nor 1 loses its key. Valid values stay and log nothing.
    /// </summary>
    [Theory]
    [InlineData(AccessibilitySettings.UiScaleKey, 500, 150, 1)]
    [InlineData(AccessibilitySettings.UiScaleKey, 40, 100, 1)]
    [InlineData(AccessibilitySettings.UiScaleKey, 130, 130, 0)]
    [InlineData(AccessibilitySettings.ColourBlindKey, 7, Dropped, 1)]
    [InlineData(AccessibilitySettings.ReducedMotionKey, -1, Dropped, 1)]
    [InlineData(AccessibilitySettings.ReducedMotionKey, 1, 1, 0)]
    public void AStoredValueOutOfRangeIsMendedWithOneLineAndTheOthersStay(string key, int stored, int kept, int lines)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        var store = KeyValueStore.InMemory(log);
        store.SetInt(key, stored);
        // Sets a switch other than the one under test to a valid 1, to prove at the end that
        // mending one key leaves its neighbour alone.
        store.SetInt(AccessibilitySettings.ColourBlindKey == key ? AccessibilitySettings.ReducedMotionKey : AccessibilitySettings.ColourBlindKey, 1);

        // The second round uses a new settings object on the same store. It finds the value
        // already mended, so the warning must not come again and the total stays at one.
        for (int read = 0; read < 2; read++)
        {
            var settings = new AccessibilitySettings(store, log);
            _ = (settings.UiScalePercent, settings.ColourBlindSafe, settings.ReducedMotion);
        }

        Assert.Equal(lines, sink.Count(LogLevel.Warning));
        Assert.Equal(kept, store.GetInt(key, Dropped));
        Assert.Equal(1, store.GetInt(AccessibilitySettings.ColourBlindKey == key ? AccessibilitySettings.ReducedMotionKey : AccessibilitySettings.ColourBlindKey, -1));
    }

    [Fact]
    public void AScaleStoredAsTextIsSetToTheSmallest()
    {
        var sink = new MemoryLogSink();
        var store = KeyValueStore.InMemory(new Log(sink));
        store.SetString(AccessibilitySettings.UiScaleKey, "huge");

        Assert.Equal(100, new AccessibilitySettings(store, new Log(sink)).UiScalePercent);
        // The store itself must now hold the number. The fallback of -1 would show up if the text
        // were still there or the key had gone.
        Assert.Equal(100, store.GetInt(AccessibilitySettings.UiScaleKey, -1));
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    private static SettingPopup OpenSettings(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        // Gives the popup's opening time to finish, so that taps and measurements meet it in its
        // final place.
        rig.Boot.Host.Step(30);
        return rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!;
    }

    /// <summary>
    /// The popup's background, whose width on screen grows with the interface scale.
    /// </summary>
    private static Engine.UI.Layout.UiRect Face(SettingPopup popup) => popup.Bg.Rect;
}
