using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// A long-lived service reached through <see cref="Instance"/>. The accessor resolves through
/// the running host: a registered instance, else the first one in the loaded scenes, else a new
/// one on an empty object of its own.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    public static T Instance => Resolve(FrameLoop.Running, persist: false);

    public static bool HasInstance => FrameLoop.TryGetRunning(out var loop) && loop.Services.Find<T>() != null;

    /// <summary>The instance of the given host, for code that holds its loop.</summary>
    public static T On(FrameLoop loop) => Resolve(loop, persist: false);

    protected static T Resolve(FrameLoop loop, bool persist)
    {
        var found = loop.Services.Find<T>() ?? SceneSearch.FindFirst<T>(loop);
        if (found == null)
        {
            var go = new GameObject(loop, typeof(T).Name);
            if (persist)
            {
                loop.Scenes.MarkPersistent(go);
            }

            found = go.AddComponent<T>();
        }

        loop.Services.Register(found);
        return found;
    }

    protected override void Awake()
    {
        var loop = GameObject.Loop;
        var existing = loop.Services.Find<T>();
        if (existing == null)
        {
            loop.Services.Register((T)this);
        }
    }

    protected override void OnDestroy() => GameObject.Loop.Services.Unregister((T)this);
}
