using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed class WindowRowTests
{
    [Fact]
    public void FullScreenAndTheSizeChosenInThePopupAreKeptForTheNextRun()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-window-").FullName;
        try
        {
            using (var rig = new MenuRig(dataDirectory: folder))
            {
                var (fullScreen, size) = Open(rig);
                Assert.Equal(OptionSwitch.OffState, fullScreen.Switcher.State);
                Assert.Equal("540 × 960", size.Value.Text);

                rig.Tap(fullScreen.Button.Rect);
                // One tap moves on one size, from 540 × 960 to 720 × 1280, and the choice is taken
                // even while the window is full screen.
                rig.Tap(size.Button.Rect);

                Assert.True(Window(rig).IsFullScreen);
                Assert.Equal(OptionSwitch.OnState, fullScreen.Switcher.State);
                Assert.Equal(new WindowSize(720, 1280), Window(rig).Size);
                Assert.Equal("720 × 1280", size.Value.Text);
                rig.Boot.Quit();
            }

            using var next = new MenuRig(dataDirectory: folder);
            // Read before the popup opens, so both values must have been applied by the boot.
            Assert.True(Window(next).IsFullScreen);
            Assert.Equal(new WindowSize(720, 1280), Window(next).Size);
            var (fullScreenAgain, sizeAgain) = Open(next);
            Assert.Equal(OptionSwitch.OnState, fullScreenAgain.Switcher.State);
            Assert.Equal("720 × 1280", sizeAgain.Value.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Changes the window behind the popup's back; one frame later the switch and the store must
    /// have followed.
    /// </summary>
    [Fact]
    public void TheFullScreenKeyIsFollowedByTheOpenRowAndKept()
    {
        using var rig = new MenuRig();
        var (fullScreen, _) = Open(rig);

        Window(rig).SetFullScreen(true);
        rig.Boot.Host.Step();

        Assert.Equal(OptionSwitch.OnState, fullScreen.Switcher.State);
        // The fallback of -1 tells a missing key from a stored 0.
        Assert.Equal(1, rig.Boot.Store.GetInt(WindowSettings.FullScreenKey, -1));
    }

    [Fact]
    public void TheSizeRowSkipsSizesTheScreenCannotHoldAndComesBackToTheSmallest()
    {
        using var rig = new MenuRig();
        var (_, size) = Open(rig);

        // The first tap goes to 720 × 1280 and the second wraps round to the smallest, passing
        // over any larger size.
        rig.Tap(size.Button.Rect);
        rig.Tap(size.Button.Rect);

        Assert.Equal(WindowSettings.Sizes[0], Window(rig).Size);
        Assert.Equal("540x960", rig.Boot.Store.GetString(WindowSettings.SizeKey));
    }

    /// <summary>
    /// The first case has the right form but is not on the list of sizes; the others are not a pair
    /// of positive numbers.
    /// </summary>
    [Theory]
    [InlineData("7x7")]
    [InlineData("wide")]
    [InlineData("720x")]
    [InlineData("-720x1280")]
    public void AStoredSizeThatIsNoChoiceIsDroppedWithOneLine(string stored)
    {
        var sink = new MemoryLogSink();
        var store = KeyValueStore.InMemory(new Log(sink));
        store.SetString(WindowSettings.SizeKey, stored);
        store.SetInt(WindowSettings.FullScreenKey, 1);
        var window = WindowSettings.StandIn(new Log(sink));

        WindowSettings.Apply(window, store, new Log(sink));

        Assert.Equal(WindowSettings.Sizes[0], window.Size);
        Assert.False(store.HasKey(WindowSettings.SizeKey));
        // The bad size must not cost the player the full-screen setting stored beside it.
        Assert.True(window.IsFullScreen);
        Assert.Equal(1, sink.Count(LogLevel.Warning));
    }

    private static HeadlessWindow Window(MenuRig rig) => (HeadlessWindow)rig.Boot.Loop.Services.Get<IGameWindow>();

    /// <summary>
    /// Finds each row by its component type among the popup's children, after thirty frames for the
    /// popup to open.
    /// </summary>
    private static (FullScreenSwitch FullScreen, WindowSizeChoice Size) Open(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        var popup = rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!.GameObject;
        return (popup.GetComponentInChildren<FullScreenSwitch>()!, popup.GetComponentInChildren<WindowSizeChoice>()!);
    }
}
