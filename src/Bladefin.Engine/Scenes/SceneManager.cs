using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Scenes;

/// <summary>
/// Scenes are built by code: a builder registered under a name fills a fresh scene with objects.
/// Loading replaces the active scene at the end of the frame; objects marked persistent survive,
/// and a later persistent object with the same name is destroyed at once.
/// </summary>
public sealed class SceneManager
{
    private readonly FrameLoop loop;
    private readonly Log log;
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly Scene persistent = new("Persistent");
    private readonly List<GameObject> buffer = new();
    private SceneLoad? pending;
    private Scene active = new("Start");

    internal SceneManager(FrameLoop loop, Log log)
    {
        this.loop = loop;
        this.log = log;
    }

    public Scene ActiveScene => active;

    /// <summary>The scene that holds the objects kept across loads.</summary>
    public Scene PersistentScene => persistent;

    public event Action<Scene>? SceneLoaded;

    internal Scene SceneForNewObjects => active;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Loads a scene; inside a frame the swap happens at the end of that frame.</summary>
    public void Load(string name)
    {
        var load = Queue(name);
        if (load != null && !loop.InFrame)
        {
            Complete(load);
        }
    }

    /// <summary>Loads a scene over the next frame; the returned handle reports when it is done.</summary>
    public SceneLoad LoadAsync(string name) => Queue(name) ?? new SceneLoad(name) { IsDone = true, Progress = 1 };

    /// <summary>
    /// Keeps <paramref name="root"/> across scene loads. If a persistent object of the same name
    /// already exists, <paramref name="root"/> is destroyed at once and false is returned.
    /// </summary>
    public bool MarkPersistent(GameObject root)
    {
        if (root.Transform.Parent != null)
        {
            log.Warning($"Only root objects can be kept across scenes; '{root.Name}' was moved to the root first.");
            root.Transform.SetParent(null);
        }

        var existing = persistent.FindRoot(root.Name);
        if (existing != null && existing != root)
        {
            GameObject.DestroyImmediate(root);
            return false;
        }

        if (root.Scene != persistent)
        {
            root.Scene.RemoveRoot(root);
            root.MoveToScene(persistent);
            persistent.AddRoot(root);
        }

        return true;
    }

    internal void OnEndOfFrame()
    {
        if (pending != null)
        {
            Complete(pending);
        }
    }

    private SceneLoad? Queue(string name)
    {
        if (!builders.ContainsKey(name))
        {
            log.Error($"Scene '{name}' is not registered; the current scene stays.");
            return null;
        }

        pending = new SceneLoad(name);
        return pending;
    }

    private void Complete(SceneLoad load)
    {
        pending = null;
        load.Progress = 0.9f;
        var old = active;
        old.GetRoots(buffer);
        for (int i = 0; i < buffer.Count; i++)
        {
            GameObject.DestroyImmediate(buffer[i]);
        }

        buffer.Clear();
        old.IsLoaded = false;

        active = new Scene(load.SceneName);
        using (loop.BeginBuild())
        {
            try
            {
                builders[load.SceneName](active);
            }
            catch (Exception e)
            {
                log.Exception(e, $"Building scene '{load.SceneName}' failed part-way");
            }
        }

        load.Progress = 1;
        load.IsDone = true;
        SceneLoaded?.Invoke(active);
    }
}
