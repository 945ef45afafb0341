using System.Numerics;
using Bladefin.Game.Data;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Bots;

/// <summary>A computer-controlled fish: it scans, picks one target by its level's preference, and swims at it.</summary>
public class BotController : FishBehavior
{
    public BotLevelBase BotLevel = new();
    public int BotID;
    public TargetEnum curTargetType = TargetEnum.None;

    public void InitBot(BotLevelBase botLevel, FishBase fishData, Vector2 position)
    {
        BotLevel = botLevel;
        BotID = fishData.Id;
        Init(fishData, position);
    }
}
