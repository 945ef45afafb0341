namespace Bladefin.Game.Fish;

/// <summary>A skill's counter on one fish: kills, meals or rush seconds counted toward <see cref="MaxCount"/>.</summary>
public sealed class SkillCountBehavior
{
    public float Count;

    public float MaxCount;
}
