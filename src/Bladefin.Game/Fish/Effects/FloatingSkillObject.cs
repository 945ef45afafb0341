namespace Bladefin.Game.Fish.Effects;

/// <summary>An object left in the ocean: it stays where it was put and ages until its lifetime is over.</summary>
public abstract class FloatingSkillObject : SkillObject
{
    /// <summary>Added to the age of an object that must end on its next frame.</summary>
    public const float SpentAge = 1000f;

    public float DestroyTimeout;

    /// <summary>Age in seconds.</summary>
    internal float currentTime;

    /// <summary>True for the objects that end as soon as their owner dies.</summary>
    protected abstract bool EndsWithOwner { get; }

    protected void StartLife(FishBehavior fish, float lifetime)
    {
        Own(fish);
        DestroyTimeout = lifetime;
        currentTime = 0f;
    }

    protected override void Update()
    {
        if (!isInit)
        {
            return;
        }

        if (EndsWithOwner && !OwnerAlive)
        {
            currentTime += SpentAge;
        }

        float dt = Time.DeltaTime;
        currentTime += dt;
        Age(dt);
        if (DestroyTimeout <= currentTime)
        {
            ReturnToPool();
        }
    }

    /// <summary>What the object does with a frame of its life besides ageing.</summary>
    protected virtual void Age(float dt)
    {
    }

    /// <summary>A living fish that is not the owner and has no immortality, touched on its body; the owner's own body says so.</summary>
    protected FishBehavior? UnprotectedVictim(Engine.Physics.Collider2D other)
    {
        if (!isInit || !OwnerAlive || !other.GameObject.CompareTag(Data.Names.TagName.FishBody))
        {
            return null;
        }

        var fish = FishOf(other);
        if (fish == owner)
        {
            Core.Development.Log("Found Self");
            return null;
        }

        return fish != null && fish.IsInited && !fish.IsDead && fish.CanCatch ? fish : null;
    }
}
