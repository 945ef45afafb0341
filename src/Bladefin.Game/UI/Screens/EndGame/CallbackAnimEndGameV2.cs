using Bladefin.Engine.Objects;

namespace Bladefin.Game.UI.Screens.EndGame;

/// <summary>Hands the end of the end screen's intro to whoever the screen named.</summary>
public sealed class CallbackAnimEndGameV2 : Behaviour
{
    public Action? CallBackAction;

    public void Init(Action callback) => CallBackAction = callback;

    public void OnCallbackFinishAnim() => CallBackAction?.Invoke();
}
