namespace Bladefin.Game.Fish.Effects;

/// <summary>The shield picture on a fish's front; the blocking itself is the skill's.</summary>
public sealed class FishFrontShield : SkillObject
{
    public void Init(FishBehavior fish) => Own(fish);

    protected override void Update()
    {
        if (isInit && !OwnerAlive)
        {
            ReturnToPool();
        }
    }
}
