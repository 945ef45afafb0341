namespace Bladefin.Game.Core;

/// <summary>A <see cref="Singleton{T}"/> whose own object, when the accessor has to make one, survives scene changes.</summary>
public abstract class PersistentSingleton<T> : Singleton<T>
    where T : PersistentSingleton<T>, new()
{
    public static new T Instance => Resolve(persist: true);
}
