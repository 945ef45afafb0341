using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Effects;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>The body's trigger contacts arrive here; the body itself does nothing with them.</summary>
    public virtual void OnBodyCollider2D(Collider2D collider)
    {
    }

    /// <summary>
    /// The blade touched something. Any fish's blade kills any unprotected body it touches, with no
    /// size or level condition; a protected fish loses its shield instead, and bots cannot kill a boss.
    /// The victim is dead from the kill on, so of two fish that strike each other in the same frame
    /// only the first contact kills.
    /// </summary>
    public virtual void OnWordCollider2D(Collider2D collider)
    {
        if (!isInited || isDead || !collider.GameObject.CompareTag(TagName.FishBody))
        {
            return;
        }

        if (IsOwnBody(collider))
        {
            return;
        }

        var victim = collider.GetComponentInParent<FishBehavior>();
        if (victim == null || victim == this || !victim.isInited || victim.isDead)
        {
            return;
        }

        if (victim.CanBlockAttack(this))
        {
            Loop.Services.Find<Skills.SkillTally>()?.ShieldBlocked();
            victim.TriggerBreakShield();
            return;
        }

        if (victim.Data.IsBoss && !CanCatchBoss())
        {
            return;
        }

        victim.Killed();
        UpdateKill(victim);
    }

    /// <summary>Nothing reaches the root collider's contacts in the base fish.</summary>
    public virtual void OnRootCollider2D(Collider2D collider)
    {
    }

    /// <summary>A forward dart's contact, resolved as this fish's blade would; a dart that kills ends on its next frame.</summary>
    public void TriggerCheckKillFromDart(Collider2D collider, FishDartForward dart)
    {
        isFromDart = true;
        int killsBefore = CurKill;
        OnWordCollider2D(collider);
        if (CurKill != killsBefore)
        {
            dart.currentTime += FishDartForward.SpentAge;
        }

        isFromDart = false;
    }

    private bool IsOwnBody(Collider2D collider)
    {
        var body = fishRenderer?.GetFishBody();
        return body != null && ReferenceEquals(body.GameObject, collider.GameObject);
    }
}
