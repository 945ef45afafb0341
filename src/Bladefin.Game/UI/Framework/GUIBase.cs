using Bladefin.Engine.Objects;
using Bladefin.Game.Controls;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// The base of every screen: its logic and its lifecycle hooks, called by the screen's handler.
/// A screen shows and hides itself through its handler, so that either way round the status,
/// the animations and the hooks stay in step.
/// </summary>
public abstract class GUIBase : Behaviour
{
    public GUIHandlerBase? handler;

    /// <summary>Plays the handler's show and hide clips when the screen animates by clips.</summary>
    public ScreenClipPlayer? animController;

    /// <summary>The hide under way was started by the screen itself.</summary>
    public bool selfHide;

    public Action? onBackKeyAndroid;

    /// <summary>Shows the screen; subclasses read their parameters, then call this.</summary>
    /// <summary>
    /// Whether the screen puts a new language on its labels itself while it is up. A screen that does
    /// not is built again in place when the language changes.
    /// </summary>
    public virtual bool FollowsLanguage => false;

    public virtual bool Show(object[] parameter)
    {
        if (handler == null)
        {
            return false;
        }

        selfHide = false;
        onBackKeyAndroid -= OnBackKeyAndroid;
        onBackKeyAndroid += OnBackKeyAndroid;
        return handler.Show(parameter);
    }

    public virtual void Hide(object[] parameter)
    {
        if (handler == null)
        {
            return;
        }

        selfHide = true;
        onBackKeyAndroid -= OnBackKeyAndroid;
        handler.Hide(parameter);
    }

    public virtual void OnBeginShowing()
    {
    }

    public virtual void OnEndShowing()
    {
    }

    public virtual void OnBeginHidding()
    {
    }

    public virtual void OnEndHidding()
    {
    }

    public virtual void OnBackKeyAndroid()
    {
    }

    /// <summary>The screen's own data record when it is the first parameter; false leaves the caller's data as it was.</summary>
    protected static bool TryGetData<T>(object[]? parameter, out T data)
        where T : class
    {
        if (parameter is { Length: > 0 } && parameter[0] is T own)
        {
            data = own;
            return true;
        }

        data = null!;
        return false;
    }

    protected override void Update()
    {
        if (handler != null && KeyBindings.For(Loop).BackPressed(Loop.Input) && GUIManager.Instance.IsGUIOnTop(handler.guiName))
        {
            onBackKeyAndroid?.Invoke();
        }
    }
}
