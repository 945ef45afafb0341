using Bladefin.Engine.Objects;
using Bladefin.Engine.Scenes;
using Bladefin.Game.Core;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Framework;

/// <summary>
/// The screen manager: a list of screen handlers whose positions are the screen ids, and the
/// operations that open and close screens by id. One manager serves the whole run: the first one
/// made stays, and any later one destroys its own object.
/// </summary>
public abstract class GUIManagerBase : PersistentSingleton<GUIManager>
{
    public readonly List<GUIHandlerBase?> listHandler = new();

    public EScreenType ScreenType;

    private readonly List<GameObject> sceneRoots = new();

    // A manager without text tables (a bare test host) has no language to follow.
    private TextTable? texts;

    /// <summary>Puts <paramref name="handler"/> at screen id <paramref name="index"/>, leaving empty slots before it.</summary>
    public void SetHandler(int index, GUIHandlerBase handler)
    {
        while (listHandler.Count <= index)
        {
            listHandler.Add(null);
        }

        listHandler[index] = handler;
    }

    public GUIHandlerBase? GetHandler(int index) => index >= 0 && index < listHandler.Count ? listHandler[index] : null;

    public bool HasScreen(int index) => GetHandler(index) != null;

    public void ShowGUI(int index, params object[] parameter) => GetHandler(index)?.Show(parameter ?? []);

    public void HideGUI(int index, params object[] parameter) => GetHandler(index)?.Hide(parameter ?? []);

    /// <summary>Hides every screen that is up or coming in, in id order; screens already going or gone are left alone.</summary>
    public void CloseAll()
    {
        for (int i = 0; i < listHandler.Count; i++)
        {
            var handler = listHandler[i];
            if (handler is { status: GUIStatus.Showing or GUIStatus.Showed })
            {
                handler.Hide([]);
            }
        }
    }

    public T? GetGUI<T>(int index)
        where T : GUIBase => GetHandler(index)?.GetGUI<T>();

    public bool IsShowed(int index) => GetHandler(index)?.IsShowed() ?? false;

    /// <summary>Whether the screen named <paramref name="guiName"/> draws above every other screen that takes the back key.</summary>
    public bool IsGUIOnTop(string guiName)
    {
        if (string.IsNullOrEmpty(guiName))
        {
            return false;
        }

        int? ownOrder = null;
        int? topOrder = null;
        for (int i = 0; i < listHandler.Count; i++)
        {
            var handler = listHandler[i];
            if (handler == null)
            {
                continue;
            }

            if (handler.guiName == guiName)
            {
                ownOrder = handler.guiCanvas?.SortOrder;
            }

            if (handler.IsShowed() && handler.guiCanvas != null && handler.processBackKey)
            {
                int order = handler.guiCanvas.SortOrder;
                topOrder = topOrder.HasValue ? Math.Max(topOrder.Value, order) : order;
            }
        }

        if (ownOrder.HasValue && ownOrder == topOrder)
        {
            Loop.Log.Info("--layer gui on top : " + ownOrder.Value);
            return true;
        }

        return false;
    }

    protected override void Awake()
    {
        var existing = Loop.Services.Find<GUIManager>();
        if (existing != null && existing != this)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }

        base.Awake();
        if (Transform.Parent == null)
        {
            Loop.Scenes.MarkPersistent(GameObject);
        }

        Loop.Scenes.SceneLoaded += OnSceneLoaded;
        texts = Loop.Services.Find<TextTable>();
        if (texts != null)
        {
            texts.Changed += FollowLanguage;
        }
    }

    protected override void OnDestroy()
    {
        Loop.Scenes.SceneLoaded -= OnSceneLoaded;
        if (texts != null)
        {
            texts.Changed -= FollowLanguage;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// After a language change every screen that is not up is built again when it next shows, and
    /// every screen that is up and does not follow the language itself is built again at once.
    /// </summary>
    private void FollowLanguage()
    {
        for (int i = 0; i < listHandler.Count; i++)
        {
            listHandler[i]?.DropIfHidden();
            listHandler[i]?.RebuildIfShown();
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        scene.GetRoots(sceneRoots);
        for (int i = 0; i < sceneRoots.Count; i++)
        {
            var other = sceneRoots[i].GetComponentInChildren<GUIManagerBase>(includeInactive: true);
            if (other != null && other != this)
            {
                GameObject.DestroyImmediate(other.GameObject);
            }
        }

        sceneRoots.Clear();
    }
}
