using Bladefin.Engine.Objects;

namespace Bladefin.Game.Fish.Effects;

/// <summary>
/// An object a skill put in the ocean or on a fish. It belongs to one life of its owner: a pooled
/// fish that dies and comes back as a new bot within a second does not own it any more.
/// </summary>
public abstract class SkillObject : Behaviour
{
    internal FishBehavior? owner;
    internal bool isInit;
    private int ownerLife;

    public FishBehavior? Owner => owner;

    public bool IsInit => isInit;

    /// <summary>The owner lives, in the life that spawned this object.</summary>
    protected bool OwnerAlive => owner != null && owner.IsAliveInLife(ownerLife);

    /// <summary>Puts the object away: it does nothing until its next spawn.</summary>
    public void ReturnToPool()
    {
        isInit = false;
        owner = null;
        OnReturn();
        Loop.Pools.Return(GameObject);
    }

    protected void Own(FishBehavior fish)
    {
        owner = fish;
        ownerLife = fish.LifeNumber;
        isInit = true;
    }

    protected virtual void OnReturn()
    {
    }

    /// <summary>The fish a collider belongs to, found on it or its nearest ancestor that has one.</summary>
    protected static FishBehavior? FishOf(Engine.Physics.Collider2D collider) => collider.GetComponentInParent<FishBehavior>();
}
