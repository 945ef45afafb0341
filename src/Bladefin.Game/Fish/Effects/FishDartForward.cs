using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Fish.Effects;

/// <summary>A dart fired ahead of its fish after a kill; it flies on until its time is up or it kills.</summary>
public sealed class FishDartForward : FloatingSkillObject, ITriggerHandler
{
    /// <summary>How far ahead of the fish the dart starts.</summary>
    private const float Lead = 2f;

    public float Speed;

    public Vector2 Direction;

    /// <summary>The flash of the shot, left where the dart started.</summary>
    public GameObject? sfxShot;

    // It flies on after its owner's death: a dart already loosed still hits.
    protected override bool EndsWithOwner => false;

    public void Init(FishBehavior fish, Vector2 direction)
    {
        var tuning = GameConfigManager.Instance.GamePlayConfig;
        StartLife(fish, tuning.DartForwardTimeout);
        Direction = direction;
        Speed = tuning.DartForwardSpeed;
        Transform.Position += direction * Lead;
        var ocean = EnvironmentManager.Instance;
        sfxShot = ocean == null ? null : Loop.Pools.Take(SkillObjectPools.DartShot, ocean.Transform);
        if (sfxShot != null)
        {
            sfxShot.Transform.Position = Transform.Position;
            sfxShot.Transform.LocalRotation = 0f;
        }
    }

    protected override void Age(float dt) => Transform.Position += Direction * (Speed * dt);

    protected override void OnReturn()
    {
        if (sfxShot != null)
        {
            Loop.Pools.Return(sfxShot);
            sfxShot = null;
        }
    }

    void ITriggerHandler.OnTriggerEnter2D(Collider2D other)
    {
        if (isInit && OwnerAlive)
        {
            SkillObjectStrike.Strike(owner!, other, this);
        }
    }
}
