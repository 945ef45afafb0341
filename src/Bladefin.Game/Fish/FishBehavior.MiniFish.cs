using System.Numerics;
using Bladefin.Game.App;
using Bladefin.Game.Fish.MiniFish;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Fish;

public partial class FishBehavior
{
    /// <summary>Companions join at this distance at most from their fish.</summary>
    private const float MiniFishSpawnSpread = 2f;

    private static readonly int DefaultMiniFishLimit = new FirebaseConfig().LimitMiniFishEndlessMode;

    /// <summary>Creates the companions listed for this life, then lets their skills act once.</summary>
    public virtual void InitMiniFish()
    {
        var ids = Data.ListMiniFishId;
        if (ids == null || ids.Count == 0)
        {
            Data.ListMiniFishId = ids ?? new List<string>();
            return;
        }

        var holder = MiniFishHolder();
        var names = JoinedNames.For(Loop);
        for (int i = 0; i < ids.Count; i++)
        {
            var go = Loop.Pools.Take(names.Get(ids[i], MinifishBehavior.PoolSuffix), holder);
            var minifish = go?.GetComponent<MinifishBehavior>();
            if (minifish == null)
            {
                Loop.Log.Error($"Mini fish \"{ids[i]}\" has no pooled object; {Data.Name} swims without it.");
                continue;
            }

            minifish.Init(this, ids[i]);
            minifish.SetPosition(Transform.LocalPosition + (RandomInUnitDisc() * MiniFishSpawnSpread));
        }

        CheckPassiveSkillMiniFishAtInit(false);
        CheckSkillList();
    }

    public virtual void SetNewParentForMinifish(MinifishBehavior minifish) => minifish.NewParent(this);

    /// <summary>Runs after every change of the companions.</summary>
    public virtual void CheckSkillList()
    {
    }

    /// <summary>Hands a companion back to its pool.</summary>
    public void RecycleMiniFish(MinifishBehavior minifish)
    {
        minifish.StopUpdate();
        Loop.Pools.Return(minifish.GameObject);
        Loop.Services.Find<Skills.SkillTally>()?.MiniFishHandBack();
    }

    /// <summary>
    /// A new life starts with a new formation: companions still following this fish from its last
    /// life go back to their pool; those a killer took over follow the killer.
    /// </summary>
    private void ReleaseMiniFish()
    {
        for (int i = 0; i < ListMiniFish.Count; i++)
        {
            if (ListMiniFish[i].Parent == this)
            {
                RecycleMiniFish(ListMiniFish[i]);
            }
        }

        ListMiniFish.Clear();
    }

    /// <summary>The remote configuration's cap on companions taken over; outside a booted game (a test, a tool) its default.</summary>
    private int MiniFishLimit() =>
        Loop.Services.Find<GameService>() is { } game ? game.FirebaseRemoteConfig.LimitMiniFishEndlessMode : DefaultMiniFishLimit;

    private Engine.Objects.Transform? MiniFishHolder() => Loop.Services.Find<IFishMatch>()?.Transform ?? Transform.Parent;

    private Vector2 RandomInUnitDisc()
    {
        double angle = Loop.Random.NextDouble() * Math.PI * 2d;
        float radius = MathF.Sqrt((float)Loop.Random.NextDouble());
        return new Vector2(MathF.Cos((float)angle), MathF.Sin((float)angle)) * radius;
    }
}
