using Bladefin.Engine.Hosting;

namespace Bladefin.Game.Core;

/// <summary>A <see cref="Singleton{T}"/> whose own object, when the accessor has to make one, survives scene changes.</summary>
public abstract class PersistentSingleton<T> : Singleton<T>
    where T : PersistentSingleton<T>, new()
{
    public static new T Instance => Resolve(FrameLoop.Running, persist: true);

    /// <summary>The instance of the given host, for code that holds its loop.</summary>
    public static new T On(FrameLoop loop) => Resolve(loop, persist: true);
}
