using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The window-size row: its pill shows the window's size and each press moves to the next size the screen holds.</summary>
public sealed class WindowSizeChoice : ValueChoice
{
    private IGameWindow Window => Loop.Services.Get<IGameWindow>();

    protected override void MoveToNext() =>
        WindowSettings.ChooseSize(Window, Loop.Services.Get<KeyValueStore>(), WindowSettings.NextSize(Window));

    protected override string Describe(TextTable texts)
    {
        var size = Window.Size;
        return texts.Format("popup.setting.windowsize.value", size.Width, size.Height);
    }
}
