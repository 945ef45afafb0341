using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class DesktopSettingsRowTests
{
    [Fact]
    public void ThePauseInBackgroundRowIsOnAtFirstAndAPressIsKeptUnderItsOwnKeyForTheNextRun()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-settings-").FullName;
        try
        {
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var row = Open(rig);
                Assert.Equal(OptionSwitch.OnState, row.Switcher.State);

                rig.Tap(row.Button.Rect);

                Assert.Equal(OptionSwitch.OffState, row.Switcher.State);
                Assert.Equal(0, rig.Boot.Store.GetInt(DesktopSettings.PauseWhenUnfocusedKey, -1));
                rig.Boot.Store.Save();
            }

            using var next = new MenuRig(dataDirectory: folder);
            Assert.Equal(OptionSwitch.OffState, Open(next).Switcher.State);
            Assert.False(DesktopSettings.PauseWhenUnfocused(next.Boot.Store, next.Boot.Loop.Log));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static StoreSwitch Open(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        return rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!.GameObject.GetComponentInChildren<StoreSwitch>()!;
    }
}
