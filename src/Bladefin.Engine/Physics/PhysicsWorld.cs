using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Physics;

/// <summary>Trigger colliders and their contacts, computed once per frame after Update.</summary>
public sealed class PhysicsWorld
{
    private readonly Log log;

    public PhysicsWorld(Log log) => this.log = log;

    internal Log Log => log;

    internal void Step()
    {
    }
}
