using System.Numerics;
using Bladefin.Engine.Physics;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Controller;

namespace Bladefin.Game.Match.Bots;

/// <summary>
/// A computer-controlled fish: a bot, a boss or a boss clone. How sharp it plays is set entirely by
/// its level record; its decisions are made by its <see cref="BotBrain"/>.
/// </summary>
public class BotController : FishBehavior
{
    /// <summary>Its id in the bot manager's table.</summary>
    public int BotID;

    public BotController() => Brain = new BotBrain(this);

    /// <summary>
    /// The match record this object fills for each of its lives, so a pooled bot comes back without
    /// garbage; its skill and mini fish lists are made with the bot, as its first life may begin in
    /// the middle of play.
    /// </summary>
    internal FishBase Record { get; } = new()
    {
        FishData = { Skills = new List<SkillEnum>(SkillRoom) },
        ListMiniFishId = new List<string>(MiniFishRoom),
    };

    public BotBrain Brain { get; }

    public BotLevelBase BotLevel => Brain.BotLevel;

    public TargetEnum curTargetType => Brain.curTargetType;

    public Collider2D? CurTargetCollider => Brain.CurTargetCollider;

    public void InitBot(BotLevelBase botLevel, FishBase fishData, Vector2 position)
    {
        Transform.Position = position;
        bool debug = GameConfigManager.Instance.GamePlayConfig.IsDebug;
        if (debug && Brain.Labels == null)
        {
            Brain.Labels = new BotDebugLabels(GameObject);
        }

        Brain.Labels?.SetVisible(debug);
        Brain.Start(botLevel, position);
        Init(fishData, position);
    }

    /// <summary>Puts the bot somewhere else at once, without swimming there.</summary>
    public void PlaceAt(Vector2 position)
    {
        curPosition = position;
        Transform.Position = position;
    }

    public override void Tick()
    {
        base.Tick();
        Brain.Think(Time.DeltaTime);
    }

    public override void UpdateEnergy(float value)
    {
        base.UpdateEnergy(value);
        Brain.Labels?.ShowEnergy(CurEnergy, Data.FishData.MaxEnergy, CurKill);
        Brain.DropTargetOf(TargetEnum.Collectable);
    }

    public override void UpdateKill(FishBehavior fishKilled)
    {
        base.UpdateKill(fishKilled);
        Brain.Labels?.ShowEnergy(CurEnergy, Data.FishData.MaxEnergy, CurKill);
        Rush(false);
        Brain.DropTargetOf(TargetEnum.Fish);
    }

    /// <summary>A bot never kills a boss.</summary>
    public override bool CanCatchBoss() => false;

    public override void Killed()
    {
        base.Killed();
        BotManager.Instance?.BotDead(BotID);
    }

    public override void UpdatePoint(int point)
    {
        base.UpdatePoint(point);
        GamePlayManager.Instance?.NotifyPointChanged(Data.Id, Data.Point);
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        Loop.Pools.Return(GameObject);
    }
}
