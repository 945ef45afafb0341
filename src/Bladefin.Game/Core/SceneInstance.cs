using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// A scene controller with a static <see cref="Instance"/> for the life of its scene: set when it
/// wakes, cleared when its scene tears it down. Resolved through the running host.
/// </summary>
public abstract class SceneInstance<T> : Behaviour
    where T : SceneInstance<T>
{
    public static T? Instance => FrameLoop.TryGetRunning(out var loop) ? On(loop) : null;

    /// <summary>The instance in the given host's loaded scenes, for code that holds its loop.</summary>
    public static T? On(FrameLoop loop) => loop.Services.Find<T>();

    protected override void Awake() => GameObject.Loop.Services.Register((T)this);

    protected override void OnDestroy() => GameObject.Loop.Services.Unregister((T)this);
}
