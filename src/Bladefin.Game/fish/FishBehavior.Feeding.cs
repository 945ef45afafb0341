using Bladefin.Game.Data;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>Colliders examined per frame by the pickup; more than this wait for a later frame.</summary>
    /// <summary>A sushi was eaten: the fish grows a little.</summary>
    public virtual void CollectShushi()
    {
        AddScale(Tuning.ScalePerSushi);
        CheckPassiveSkillPerSushi();
    }

    /// <summary>Algae give energy but no growth.</summary>
    public virtual void CollectAlgae() => CheckPassiveSkillPerAlgae();

    private void PickUpCollectables()
    {
    }
}
