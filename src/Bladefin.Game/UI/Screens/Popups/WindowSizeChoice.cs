using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The window-size row: its pill shows the window's size and each press moves to the next size the screen holds.</summary>
public sealed class WindowSizeChoice : Behaviour
{
    public UiButton Button = null!;
    public UiLabel Value = null!;

    private IGameWindow Window => Loop.Services.Get<IGameWindow>();

    public void OnClicked()
    {
        WindowSettings.ChooseSize(Window, Loop.Services.Get<KeyValueStore>(), WindowSettings.NextSize(Window));
        Show();
    }

    protected override void Awake()
    {
        Button.Clicked += OnClicked;
        TextTable.For(Loop).Changed += Show;
    }

    protected override void OnDestroy() => TextTable.For(Loop).Changed -= Show;

    protected override void OnEnable() => Show();

    private void Show()
    {
        var size = Window.Size;
        Value.Text = TextTable.For(Loop).Format("popup.setting.windowsize.value", size.Width, size.Height);
    }
}
