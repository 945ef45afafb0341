using Bladefin.Engine.Physics;
using Bladefin.Game.Fish.Skills;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A dart's touch resolved as its owner's blade, with what came of it counted for the run's report.</summary>
internal static class SkillObjectStrike
{
    public static bool Strike(FishBehavior owner, Collider2D other, FishDartForward? forward = null)
    {
        int kills = owner.CurKill;
        if (forward != null)
        {
            owner.TriggerCheckKillFromDart(other, forward);
        }
        else
        {
            owner.OnWordCollider2D(other);
        }

        bool killed = owner.CurKill != kills;
        if (killed)
        {
            owner.GameObject.Loop.Services.Find<SkillTally>()?.DartKilled();
        }

        return killed;
    }
}
