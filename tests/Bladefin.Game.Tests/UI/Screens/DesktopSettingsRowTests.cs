/*
 * Checks that a desktop switch changed in the settings popup is still changed in the next run. A
 * first MenuRig works on a temporary data folder, taps the row and saves the store; a second rig
 * on the same folder then stands for the restarted game. The value is read back both from the row
 * and through DesktopSettings.ReadSwitch, so the popup and the code that uses the setting must
 * agree.
 */
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class DesktopSettingsRowTests
{
    [Theory]
    [InlineData(DesktopSettings.PauseWhenUnfocusedKey, true)]
    [InlineData(DesktopSettings.RecordMatchesKey, false)]
    public void ARowStartsAtItsDefaultAndAPressIsKeptUnderItsOwnKeyForTheNextRun(string key, bool isOnByDefault)
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-settings-").FullName;
        try
        {
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var row = Open(rig, key);
                Assert.Equal(isOnByDefault ? OptionSwitch.OnState : OptionSwitch.OffState, row.Switcher.State);

                rig.Tap(row.Button.Rect);

                Assert.Equal(isOnByDefault ? OptionSwitch.OffState : OptionSwitch.OnState, row.Switcher.State);
                // The fallback of -1 tells a stored 0 from a key that was never written.
                Assert.Equal(isOnByDefault ? 0 : 1, rig.Boot.Store.GetInt(key, -1));
                rig.Boot.Store.Save();
            }

            // Declared inside the try block, so this rig is disposed before the finally block
            // deletes the folder it uses.
            using var next = new MenuRig(dataDirectory: folder);
            Assert.Equal(isOnByDefault ? OptionSwitch.OffState : OptionSwitch.OnState, Open(next, key).Switcher.State);
            Assert.Equal(!isOnByDefault, DesktopSettings.ReadSwitch(next.Boot.Store, key, isOnByDefault, next.Boot.Loop.Log));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Opens the settings popup, gives it 30 frames to settle, and picks the row by its store key,
    /// so the order of the rows does not matter. A key without a row throws with that key in the
    /// message.
    /// </summary>
    private static StoreSwitch Open(MenuRig rig, string key)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        var popup = rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!;
        var rows = new List<StoreSwitch>();
        popup.GameObject.GetComponentsInChildren(rows);
        return rows.Find(row => row.Key == key) ?? throw new InvalidOperationException($"The settings popup has no row for {key}.");
    }
}
