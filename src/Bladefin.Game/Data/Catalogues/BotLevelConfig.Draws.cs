using Bladefin.Engine.Hosting;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Data.Catalogues;

/// <summary>The draws made from the bot tables before and during a match.</summary>
public sealed partial class BotLevelConfig
{
    /// <summary>Most fish kinds one match draws its bots from.</summary>
    public const int KindsPerMatch = 10;

    private readonly List<BotAppearInfo> eligible = new();

    /// <summary>Fish ids to draw bots from, each kind as often as its ratio; rebuilt before every match.</summary>
    internal List<string> botList { get; } = new();

    /// <summary>Rebuilds <see cref="botList"/> for a player who has started <paramref name="userPlayedCount"/> matches, at their progression.</summary>
    public void RandomBotAppear(int userPlayedCount) =>
        RandomBotAppear(userPlayedCount, UserDataService.Instance.UserData.CurrentIndexProgression, FrameLoop.Running.Random);

    /// <summary>
    /// Up to ten kinds that the player has reached (by matches played and progression position,
    /// counted from 1), each drawn once and entered as often as its ratio, then shuffled.
    /// </summary>
    public void RandomBotAppear(int userPlayedCount, int currentIndexProgression, Random random)
    {
        botList.Clear();
        eligible.Clear();
        for (int i = 0; i < BotAppears.Count; i++)
        {
            var entry = BotAppears[i];
            if (entry.Session <= userPlayedCount && entry.ProgressionLevel <= currentIndexProgression + 1)
            {
                eligible.Add(entry);
            }
        }

        for (int drawn = 0; drawn < KindsPerMatch && eligible.Count > 0; drawn++)
        {
            int pick = random.Next(eligible.Count);
            var entry = eligible[pick];
            for (int r = 0; r < entry.Ratio; r++)
            {
                botList.Add(entry.Id);
            }

            eligible.RemoveAt(pick);
        }

        for (int i = botList.Count - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (botList[i], botList[j]) = (botList[j], botList[i]);
        }

        if (botList.Count == 0)
        {
            Development.LogWarning($"No bot kind is open to a player with {userPlayedCount} matches at progression {currentIndexProgression}; bots will take a plain fish kind.");
        }
    }

    /// <summary>A uniformly drawn entry of <see cref="botList"/>; null when the draw left nothing.</summary>
    public string? RandomBotId(Random random) => botList.Count == 0 ? null : botList[random.Next(botList.Count)];

    /// <summary>How many mini fish one bot of an endless match brings, by the percent table.</summary>
    public int NumberOfMinifishByPercent(Random random)
    {
        float sum = 0f;
        for (int i = 0; i < BotMinifishs.Count; i++)
        {
            sum += BotMinifishs[i].PercentMinifish;
        }

        if (sum > 100f)
        {
            Development.LogError("Sum should < 100");
        }

        float draw = random.NextSingle() * 100f;
        float running = 0f;
        for (int i = 0; i < BotMinifishs.Count; i++)
        {
            running += BotMinifishs[i].PercentMinifish;
            if (running > draw)
            {
                return BotMinifishs[i].NumberMinifish;
            }
        }

        return 0;
    }
}
