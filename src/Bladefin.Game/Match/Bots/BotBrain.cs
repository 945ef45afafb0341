using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Bots;

/// <summary>
/// The coarse decisions of a computer-steered fish: it scans its surroundings now and then, picks
/// one target by its level's preference, swims at the spot where the target was, re-aims only at
/// random intervals, and after each steering input ignores the world for half a second. Bots use
/// it, and so does the autopilot that plays the player's fish in unattended matches.
/// </summary>
public sealed class BotBrain
{
    /// <summary>Most colliders one scan looks at.</summary>
    public const int ScanCapacity = 30;

    /// <summary>Seconds of reaction pause after each steering input.</summary>
    public const float ReactionPause = 0.5f;

    /// <summary>Distance to the aim point at which the pursuit counts as over.</summary>
    public const float ArrivalDistance = 0.1f;

    /// <summary>Closeness to the playable bounds at which any pursuit is given up.</summary>
    public const float BoundMargin = 0.2f;

    /// <summary>Percent of wandering goals that are the player's position.</summary>
    public const int PlayerGoalPercent = 20;

    private readonly FishBehavior fish;
    private readonly Collider2D[] listHit = new Collider2D[ScanCapacity];
    private readonly Collider2D[] candidates = new Collider2D[ScanCapacity];
    private readonly Collider2D[] food = new Collider2D[ScanCapacity];
    private FishBehavior? targetFish;
    private Collectable? targetCollectable;
    private EnvironmentManager? environment;

    public BotBrain(FishBehavior fish) => this.fish = fish;

    public BotLevelBase BotLevel { get; private set; } = new();

    public TargetEnum curTargetType { get; private set; } = TargetEnum.None;

    /// <summary>The chosen target's collider, or null.</summary>
    public Collider2D? CurTargetCollider { get; private set; }

    public float timeIntervalScan { get; private set; }

    public float timeIntervalUpdate { get; private set; }

    public float timeDelayInput { get; private set; }

    public Vector2 nextPosition { get; private set; }

    /// <summary>Last distance to <see cref="nextPosition"/>.</summary>
    public float dist { get; private set; }

    public Vector2 debugScanPos { get; private set; }

    public float debugScanRadius { get; private set; }

    /// <summary>Debug read-outs; null unless the tuning's debug switch was on when the brain started.</summary>
    public BotDebugLabels? Labels { get; set; }

    /// <summary>Food first when the energy fraction is at or below the level's switch point.</summary>
    public TargetEnum priorityTargetType => EnergyFraction() <= BotLevel.PercentSwitchTarget ? TargetEnum.Collectable : TargetEnum.Fish;

    /// <summary>
    /// A new life: the level and the aim point are set and the countdowns zeroed. The target is left
    /// as it was, so a stale one is timed out on the first frame and a scan follows at once.
    /// </summary>
    public void Start(BotLevelBase botLevel, Vector2 position)
    {
        BotLevel = botLevel;
        environment = EnvironmentManager.Instance;
        nextPosition = position;
        timeIntervalScan = 0f;
        timeIntervalUpdate = 0f;
        timeDelayInput = 0f;
    }

    /// <summary>One frame of decisions, after the fish's own step; nothing for a fish that is not alive.</summary>
    public void Think(float dt)
    {
        if (!fish.IsInited || fish.IsDead)
        {
            return;
        }

        timeIntervalScan -= dt;
        timeIntervalUpdate -= dt;
        timeDelayInput -= dt;
        if (timeDelayInput > 0f)
        {
            return;
        }

        // Read once: a scan that picks a target is followed by an aim in the same frame.
        var type = curTargetType;
        if (type is TargetEnum.None or TargetEnum.Moving)
        {
            if (timeIntervalScan <= 0f)
            {
                IntervalScan();
            }

            if (timeIntervalUpdate <= 0f)
            {
                TrackingTarget();
                timeIntervalUpdate = nextTimeInterval();
            }
        }

        if (IsTargetTimeout())
        {
            ClearTarget();
            timeIntervalScan = 0f;
        }
    }

    /// <summary>Forgets the target when it is of <paramref name="type"/>: the next frame times the pursuit out and rescans.</summary>
    public void DropTargetOf(TargetEnum type)
    {
        if (curTargetType == type)
        {
            CurTargetCollider = null;
            targetFish = null;
            targetCollectable = null;
        }
    }

    public void IntervalScan()
    {
        timeIntervalScan = BotLevel.IntervalScan;
        if (CurTargetCollider != null)
        {
            if (priorityTargetType != curTargetType || !CurTargetCollider.GameObject.ActiveInHierarchy)
            {
                CurTargetCollider = null;
            }
            else
            {
                return;
            }
        }

        ClearTarget();
        var position = fish.curPosition;
        debugScanPos = position;
        debugScanRadius = BotLevel.Range;

        var wanted = WantedTargets.For(BotLevel.TargetFirst, priorityTargetType);
        if (!wanted.Contains(TargetEnum.Moving))
        {
            int hits = fish.GameObject.Loop.Physics.OverlapCircle(position, BotLevel.Range, listHit);
            if (hits > 0)
            {
                Choose(wanted, hits, position);
            }
        }

        if (curTargetType == TargetEnum.None)
        {
            RandomMove();
        }

        Array.Clear(listHit);
        timeIntervalUpdate = 0f;
    }

    public void TrackingTarget()
    {
        if (curTargetType == TargetEnum.None)
        {
            Labels?.ShowStatus("None");
            return;
        }

        if (CurTargetCollider != null)
        {
            nextPosition = CurTargetCollider.Transform.Position;
        }

        var offset = nextPosition - fish.curPosition;
        var direction = Vectors.Normalized(offset);
        float distance = offset.Length();
        fish.Move(direction, Utils.ToAngle(direction.X, direction.Y));
        fish.Rush(BotLevel.CanActiveRush && EnergyFraction() >= BotLevel.PercentSwitchTarget && distance < BotLevel.RushRate);
        timeDelayInput = ReactionPause;
        Labels?.ShowTracking(curTargetType, CurTargetCollider, distance);
    }

    public bool IsTargetTimeout()
    {
        if (curTargetType == TargetEnum.None)
        {
            return true;
        }

        if (environment != null && environment.IsOutBound(fish.curPosition, BoundMargin))
        {
            return true;
        }

        switch (curTargetType)
        {
            case TargetEnum.Fish or TargetEnum.Player when CurTargetCollider == null || targetFish == null || targetFish.IsDead:
            case TargetEnum.Collectable when CurTargetCollider == null || targetCollectable == null || !targetCollectable.CanCatch:
                return true;
        }

        dist = Vector2.Distance(fish.curPosition, nextPosition);
        return dist < ArrivalDistance;
    }

    /// <summary>Wandering: a fifth of the goals are the living player's position, the rest random points of the ocean.</summary>
    public void RandomMove()
    {
        var loop = fish.GameObject.Loop;
        var player = GamePlayManager.Instance?.Player;
        Vector2 goal;
        if (loop.Random.Next(100) < PlayerGoalPercent && player != null && player.IsInited && !player.IsDead)
        {
            goal = player.curPosition;
        }
        else
        {
            goal = environment?.RandomPoint() ?? fish.curPosition;
        }

        nextPosition = goal;
        var direction = Vectors.Normalized(goal - fish.curPosition);
        fish.Move(direction, Utils.ToAngle(direction.X, direction.Y));
        curTargetType = TargetEnum.Moving;
        fish.Rush(false);
        Labels?.ShowStatus("Moving");
    }

    /// <summary>Seconds until the next re-aim, uniform between the level's bounds.</summary>
    public float nextTimeInterval() => MathX.LerpUnclamped(BotLevel.IntervalMin, BotLevel.IntervalMax, fish.GameObject.Loop.Random.NextSingle());

    private void Choose(WantedTargets wanted, int hits, Vector2 position)
    {
        int candidateCount = 0;
        int foodCount = 0;
        for (int i = 0; i < hits; i++)
        {
            var hit = listHit[i];
            if (!IsWanted(wanted, hit.Tag) || IsOwn(hit))
            {
                continue;
            }

            if (hit.Tag == WantedTargets.TagOf(TargetEnum.Collectable) && hit.GetComponent<SushiCollect>() == null)
            {
                food[foodCount++] = hit;
            }
            else
            {
                candidates[candidateCount++] = hit;
            }
        }

        var chosen = Pick(wanted, candidateCount, position);
        if (chosen != null)
        {
            Accept(chosen);
        }
        else if (foodCount > 0 && wanted.Count == 1)
        {
            // A bot that wants nothing but food takes the first energy item found, not the nearest.
            for (int i = 0; i < foodCount; i++)
            {
                var item = food[i].GetComponent<Collectable>();
                if (item != null && item.CanCatch)
                {
                    SetTarget(food[i], TargetEnum.Collectable, null, item);
                    break;
                }
            }
        }

        Array.Clear(candidates, 0, candidateCount);
        Array.Clear(food, 0, foodCount);
    }

    /// <summary>The player is taken as soon as it is seen; other kinds by nearest, the earlier on a tie.</summary>
    private Collider2D? Pick(WantedTargets wanted, int candidateCount, Vector2 position)
    {
        for (int w = 0; w < wanted.Count; w++)
        {
            string tag = WantedTargets.TagOf(wanted[w]);
            Collider2D? nearest = null;
            float best = float.MaxValue;
            for (int i = 0; i < candidateCount; i++)
            {
                var candidate = candidates[i];
                if (candidate.Tag != tag)
                {
                    continue;
                }

                if (wanted[w] == TargetEnum.Player)
                {
                    return candidate;
                }

                float d = Vector2.DistanceSquared(candidate.Transform.Position, position);
                if (d < best)
                {
                    best = d;
                    nearest = candidate;
                }
            }

            if (nearest != null)
            {
                return nearest;
            }
        }

        return null;
    }

    /// <summary>
    /// Only living prey that can be caught now and is no boss, or sushi that has landed. A chosen
    /// candidate that fails is not replaced by the next one: the bot wanders instead.
    /// </summary>
    private void Accept(Collider2D chosen)
    {
        string tag = chosen.Tag;
        if (tag == WantedTargets.TagOf(TargetEnum.Player) || tag == WantedTargets.TagOf(TargetEnum.Fish))
        {
            var prey = chosen.GetComponentInParent<FishBehavior>();
            if (prey == null || prey.IsDead || !prey.CanCatch || prey.Data.IsBoss)
            {
                return;
            }

            bool isPlayer = tag == WantedTargets.TagOf(TargetEnum.Player);
            SetTarget(chosen, isPlayer ? TargetEnum.Player : TargetEnum.Fish, prey, null);
            if (isPlayer)
            {
                Development.Log("detect player ======> ");
            }
        }
        else if (tag == WantedTargets.TagOf(TargetEnum.Collectable))
        {
            var sushi = chosen.GetComponent<SushiCollect>();
            if (sushi != null && sushi.CanCatch)
            {
                SetTarget(chosen, TargetEnum.Collectable, null, sushi);
            }
        }
    }

    private void SetTarget(Collider2D collider, TargetEnum type, FishBehavior? prey, Collectable? item)
    {
        CurTargetCollider = collider;
        curTargetType = type;
        targetFish = prey;
        targetCollectable = item;
    }

    private void ClearTarget()
    {
        CurTargetCollider = null;
        curTargetType = TargetEnum.None;
        targetFish = null;
        targetCollectable = null;
    }

    private static bool IsWanted(WantedTargets wanted, string tag)
    {
        for (int w = 0; w < wanted.Count; w++)
        {
            if (tag == WantedTargets.TagOf(wanted[w]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A collider of this fish's own; most hits are not even under the fish, which a walk up the parents tells before any component is looked at.</summary>
    private bool IsOwn(Collider2D hit) => IsUnder(hit.Transform, fish.Transform) && hit.GetComponentInParent<FishBehavior>() == fish;

    private static bool IsUnder(Transform? t, Transform ancestor)
    {
        for (; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    private float EnergyFraction()
    {
        float max = fish.Data.FishData.MaxEnergy;
        return max > 0f ? fish.CurEnergy / max : 0f;
    }
}
