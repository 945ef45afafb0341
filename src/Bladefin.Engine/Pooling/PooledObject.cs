using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Pooling;

/// <summary>Marks a copy made by a pool, so that it can be handed back without knowing its pool's name.</summary>
public sealed class PooledObject : Component
{
    public ObjectPool Pool { get; internal set; } = null!;

    public bool IsInPool { get; internal set; }

    internal override void OnAttached() => GameObject.PoolMarker ??= this;
}
