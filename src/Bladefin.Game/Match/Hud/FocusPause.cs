using Bladefin.Engine.Objects;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// A window that loses focus pauses the match as the pause button does, unless the player turned
/// that off in the settings: a desktop player who looks away should not come back dead.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public UIGamePlay Display = null!;

    protected override void Awake() => Loop.Application.FocusChanged += OnFocusChanged;

    protected override void OnDestroy() => Loop.Application.FocusChanged -= OnFocusChanged;

    private void OnFocusChanged(bool hasFocus)
    {
        if (!hasFocus && DesktopSettings.PauseWhenUnfocused(Loop.Services.Get<KeyValueStore>(), Loop.Log))
        {
            Display.OnRestartClicked();
        }
    }
}
