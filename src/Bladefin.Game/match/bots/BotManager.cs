using Bladefin.Game.Core;
using Bladefin.Game.Fish;

namespace Bladefin.Game.Match.Bots;

/// <summary>Keeps the ocean populated with bots posing as players, and brings the boss every sixth kill of the player.</summary>
public sealed class BotManager : SceneInstance<BotManager>
{
    public int CurBot;

    public void BotDead(int botID) => CurBot--;

    public void CreateCloneBoss(FishBehavior bossData)
    {
    }

    public void MoveBotAwayfromPlayer()
    {
    }
}
