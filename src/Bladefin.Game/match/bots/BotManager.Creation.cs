/*
 * Makes ordinary bots, bosses and boss clones. Each path builds a FishBase record, picks a level
 * and hands both to Spawn, which takes an object from the pool, initialises it and registers it
 * under its id. Ids come from the shared botIndex, and the player's kill count drives bot levels,
 * boss levels and the number of heads. Where a table is empty the code falls back to a substitute
 * or makes nothing. SpawnCounted keeps CurBot in step, while bosses and clones leave it alone.
 */
using System.Numerics;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data;
using Bladefin.Game.Fish;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Bots;

/// <summary>How bots, bosses and clones are made: level, fish kind, blade, name, mini fish, place and heads.</summary>
public sealed partial class BotManager
{
    /// <summary>What a bot plays like when the bot table has no level to give.</summary>
    internal static readonly BotLevelBase FallbackLevel = new()
    {
        Level = "Fallback",
        IntervalMin = 1f,
        IntervalMax = 2f,
        IntervalScan = 1f,
        Range = 6f,
        TargetFirst = TargetEnum.Collectable,
        PercentSwitchTarget = 0.3f,
    };

    /// <summary>
    /// CreateBoss puts "Boss " in front, so players see "Boss Shadow".
    /// </summary>
    internal const string FallbackBossName = "Shadow";

    private readonly HashSet<string> warnings = new(StringComparer.Ordinal);

    /// <summary>Counts one more bot and makes it; a bot that cannot be made is not counted.</summary>
    private bool SpawnCounted()
    {
        // Counted before creation and taken back on failure; the id is spent either way, so a
        // failed attempt leaves a gap in the ids.
        CurBot++;
        if (CreateBot(botIndex++, addHead: true))
        {
            return true;
        }

        CurBot--;
        return false;
    }

    private bool CreateBot(int id, bool addHead)
    {
        var random = Loop.Random;
        var level = PickBotLevel(random);
        var catalogue = Config.FishDataConfig;
        var fishData = BotFish(random);
        if (fishData == null)
        {
            return false;
        }

        var name = GetBotName(random);
        var record = new FishBase
        {
            Id = id,
            Name = Tuning.IsDebug ? name.Name + " " + level.Level : name.Name,
            FishData = fishData,
            BladeData = catalogue.RandomBlade(random),
            CountryCode = name.Country,
        };
        if (IsBotWithMiniFish)
        {
            AddMiniFish(record, Config.BotLevelConfig.NumberOfMinifishByPercent(random), random);
        }

        var ocean = EnvironmentManager.Instance;
        var bot = Spawn(record, level, ocean?.RandomPointNotInCamera() ?? Vector2.Zero);
        if (bot == null)
        {
            return false;
        }

        // Recorded only once the fish exists, so a failed spawn leaves no entry under its id.
        namesInUse[id] = name;
        if (addHead)
        {
            // The upper bound is exclusive: after 10 kills a bot gets 7 to 9 heads, after none 0
            // or 1. The two Math.Max calls keep the range from turning negative or empty early in
            // the match.
            int heads = random.Next(Math.Max(0, playerKillCount - 3), Math.Max(2, playerKillCount));
            bot.AddFishHeadByGenerate(heads);
            bot.AddScale(Tuning.ScalePerKill * heads * 1.1f);
        }

        return true;
    }

    /// <summary>
    /// Gives up before taking an id or a boss name when there is no current map or its boss is not
    /// in the catalogue.
    /// </summary>
    private void CreateBoss()
    {
        var random = Loop.Random;
        var map = CurrentMapData;
        var boss = map == null ? null : Config.FishDataConfig.GetBossById(map.BossId);
        if (boss == null)
        {
            WarnOnce("boss:" + map?.BossId, $"The ocean \"{map?.Id}\" names the boss \"{map?.BossId}\", which the catalogue does not have; no boss comes.");
            return;
        }

        var levels = Config.BotLevelConfig.BossLevels;
        BotLevelBase level;
        if (levels.Count == 0)
        {
            WarnOnce("bosslevels", "The bot table has no boss levels; the boss plays at the strongest bot level.");
            level = StrongestBotLevel();
        }
        else
        {
            // Each further multiple of KillsPerBoss moves one level up: with three levels,
            // quotients 0 and 1 take the first, 2 the second, 3 and above the last. The empty list
            // is handled apart because Math.Clamp throws when its maximum is below its minimum.
            level = levels[Math.Clamp(playerKillCount / KillsPerBoss, 1, levels.Count) - 1];
        }

        string bossName = GetBossName();
        var record = new FishBase
        {
            Id = botIndex++,
            Name = Tuning.IsDebug ? "Boss " + bossName + " " + level.Level : "Boss " + bossName,
            IsBoss = true,
            FishData = boss,
            BladeData = Config.FishDataConfig.RandomBlade(random),
        };
        if (IsBotWithMiniFish)
        {
            AddMiniFish(record, BossMiniFish, random);
        }

        var ocean = EnvironmentManager.Instance;
        var bot = Spawn(record, level, ocean?.RandomPointNotInCamera() ?? Vector2.Zero);
        if (bot == null)
        {
            return;
        }

        BossesSpawned++;
        bot.AddFishHeadByGenerate(playerKillCount);
        var player = GamePlayManager.Instance?.Player;
        if (player != null)
        {
            // Only the player's growth beyond scale 1 is passed on: at 1.5 the boss gains 0.5.
            bot.AddScale(player.CurScale - 1f);
        }
    }

    /// <summary>
    /// A small clone of a boss at the boss's place, driven by one of the first bot levels. Each clone
    /// gets its own copy of the clone kind, so no clone changes the catalogue or another clone.
    /// </summary>
    public void CreateCloneBoss(FishBehavior bossData)
    {
        // Taken before the boss check, so a call for an ordinary fish still uses up an id.
        int id = botIndex++;
        if (!bossData.Data.IsBoss)
        {
            return;
        }

        var levels = Config.BotLevelConfig.BotLevels;
        // Draws among the first CloneRushSpawnAILevel entries, at least one, and caps the index at
        // the table's end: with a setting of 5 and three levels, draws of 2, 3 and 4 all give the
        // last.
        var level = levels.Count == 0
            ? FallbackLevel
            : levels[Math.Min(Loop.Random.Next(Math.Max(1, Tuning.CloneRushSpawnAILevel)), levels.Count - 1)];
        var fishData = Config.FishDataConfig.GetCloneSmallBoss();
        fishData.Skills ??= new List<SkillEnum>();
        // Keeps the passive from being listed twice when the clone kind already has it.
        if (!fishData.Skills.Contains(SkillEnum.FishClonePassive))
        {
            fishData.Skills.Add(SkillEnum.FishClonePassive);
        }

        var record = new FishBase
        {
            Id = id,
            Name = bossData.Data.Name + " Clone",
            IsBoss = true,
            FishData = fishData,
            BladeData = Config.FishDataConfig.RandomBlade(Loop.Random),
            CountryCode = bossData.Data.CountryCode,
        };
        Spawn(record, level, bossData.Transform.Position);
    }

    /// <summary>Takes a fish object from the pool, starts it at <paramref name="at"/> and enters it into the tables.</summary>
    private BotController? Spawn(FishBase record, BotLevelBase level, Vector2 at)
    {
        var go = Loop.Pools.Take(BotPool, Transform);
        var bot = go?.GetComponent<BotController>();
        if (bot == null)
        {
            // An object without a BotController goes back to the pool instead of staying checked
            // out.
            if (go != null)
            {
                Loop.Pools.Return(go);
            }

            // Spawning may be retried many times in a match, so the error is logged once.
            if (!warnedNoBotPool)
            {
                warnedNoBotPool = true;
                Loop.Log.Error($"The pool \"{BotPool}\" gives no bot; the ocean stays without the fish \"{record.Name}\" and others until it does.");
            }

            return null;
        }

        go!.Name = record.Name;
        bot.BotID = record.Id;
        // Must precede registration, because AddPlayer reads the fish's Data.Point.
        bot.InitBot(level, record, at);
        // The indexer replaces an older entry with this id, whereas AddPlayer keeps the one it
        // already has.
        botList[record.Id] = bot;
        GamePlayManager.Instance?.AddPlayer(record.Id, bot);
        return bot;
    }

    /// <summary>
    /// Levels rise with the player's kills and profile level: a window of four levels that starts
    /// climbing after the fourth kill, capped at half the table during the tutorial matches.
    /// </summary>
    private BotLevelBase PickBotLevel(Random random)
    {
        var levels = Config.BotLevelConfig.BotLevels;
        if (levels.Count == 0)
        {
            WarnOnce("botlevels", "The bot table has no bot levels; bots play at a plain built-in level.");
            return FallbackLevel;
        }

        int count = levels.Count;
        int cap = TutorialSession() < 0 ? count : (int)(count * 0.5f);
        // The exclusive top of the window. With 20 levels, a window of 4, 6 kills and profile
        // level 4, it is 6 + 2 = 8, so the draw covers indexes 4 to 7; a tutorial cap of 10 would
        // stop it at index 9.
        int d = Math.Min(Math.Max(playerKillCount + (int)(ProfileLevel * 0.5f), LevelWindow), Math.Max(1, cap));
        int low = Math.Max(0, d - LevelWindow);
        // The inner Max keeps at least one index to draw from when the table is very short.
        return levels[Math.Min(random.Next(low, Math.Max(low + 1, d)), count - 1)];
    }

    /// <summary>
    /// Relies on the table being ordered from weakest to strongest.
    /// </summary>
    private BotLevelBase StrongestBotLevel()
    {
        var levels = Config.BotLevelConfig.BotLevels;
        return levels.Count == 0 ? FallbackLevel : levels[^1];
    }

    /// <summary>The drawn kind of the match; a draw that gives nothing falls back to a random kind of the catalogue.</summary>
    private FishData? BotFish(Random random)
    {
        var catalogue = Config.FishDataConfig;
        // A null id and an id missing from the catalogue both lead to the random pick below; null
        // is returned only when the catalogue is empty.
        string? id = Config.BotLevelConfig.RandomBotId(random);
        var fish = id == null ? null : catalogue.GetFishById(id);
        if (fish != null)
        {
            return fish;
        }

        if (catalogue.FishDatas.Count == 0)
        {
            WarnOnce("nofish", "The fish catalogue has no fish kinds; no bot can be made.");
            return null;
        }

        WarnOnce("botkind:" + id, id == null
            ? "No bot kind was drawn for this match; bots take random fish kinds of the catalogue."
            : $"The bot kind \"{id}\" is not in the fish catalogue; bots of it take random fish kinds instead.");
        return catalogue.RandomFish(random);
    }

    /// <summary>One free name of the match, drawn at random; the pool is refilled from the names drawn for the match when it runs dry.</summary>
    private NameInfo GetBotName(Random random)
    {
        if (botNameList.Count == 0)
        {
            // The "or" joins the two modes inside the pattern, so the HasInstance check guards
            // both.
            bool online = GameService.HasInstance && GameService.Instance.GameplayMode is GameMode.Online or GameMode.EndlessOnline;
            var drawn = Config.BotNameConfig.GetBotNames();
            for (int i = 0; i < drawn.Count; i++)
            {
                // Builds new entries, so blanking the country offline leaves the drawn list as it
                // was.
                botNameList.Add(new NameInfo { Name = drawn[i].Name, Country = online ? drawn[i].Country : string.Empty });
            }
        }

        if (botNameList.Count == 0)
        {
            WarnOnce("names", "No bot names were drawn for this match; bots get generic names.");
            return new NameInfo { Name = BotNameConfig.GenericName(botIndex) };
        }

        int pick = random.Next(botNameList.Count);
        var name = botNameList[pick];
        // Removing the pick keeps it from being drawn again until the list is refilled.
        botNameList.RemoveAt(pick);
        return name;
    }

    /// <summary>Boss names in list order, starting over after the last.</summary>
    private string GetBossName()
    {
        if (bossNameList.Count == 0)
        {
            bossNameList.AddRange(Config.BotNameConfig.BossNameList);
        }

        if (bossNameList.Count == 0)
        {
            WarnOnce("bossnames", "The name table has no boss names; bosses are called \"" + FallbackBossName + "\".");
            return FallbackBossName;
        }

        string name = bossNameList[bossNameIndex % bossNameList.Count];
        // Wraps after the last name: three names give indexes 0, 1, 2, 0.
        bossNameIndex = (bossNameIndex + 1) % bossNameList.Count;
        return name;
    }

    private void AddMiniFish(FishBase record, int count, Random random)
    {
        var catalogue = Config.FishDataConfig;
        // Without mini fish kinds the record simply keeps its list as it is, with no warning.
        if (catalogue.MiniFishDatas.Count == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            record.ListMiniFishId.Add(catalogue.GetMiniFishRandom(random).Id);
        }
    }

    /// <summary>
    /// Without a game service the answer is -1, which PickBotLevel reads as no tutorial and so no
    /// cap.
    /// </summary>
    private static int TutorialSession() => GameService.HasInstance ? GameService.Instance.TutorialSession : -1;

    private void WarnOnce(string key, string message)
    {
        // Add returns false for a known key, so the key decides what counts as the same warning;
        // "botkind:" plus the id gives one per missing kind.
        if (warnings.Add(key))
        {
            Loop.Log.Warning(message);
        }
    }
}
