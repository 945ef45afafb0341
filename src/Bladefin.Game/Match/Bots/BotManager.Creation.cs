using System.Numerics;
using Bladefin.Game.App;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Skills;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match.Bots;

/// <summary>
/// How bots, bosses and clones are made: level, fish kind, blade, name, mini fish, place and heads.
/// Each pooled bot object fills its own record and its own copy of its kinds, so spawning makes no garbage.
/// </summary>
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

    internal const string FallbackBossName = "Shadow";

    private readonly HashSet<string> warnings = new(StringComparer.Ordinal);

    /// <summary>Counts one more bot and makes it; a bot that cannot be made is not counted.</summary>
    private bool SpawnCounted()
    {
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
        var kind = BotKind(random);
        if (kind == null)
        {
            return false;
        }

        var bot = TakeBot();
        if (bot == null)
        {
            return false;
        }

        var name = GetBotName(random);
        var record = Renew(bot, id, Tuning.IsDebug ? name.Name + " " + level.Level : name.Name, isBoss: false, name.Country, kind, random);
        if (IsBotWithMiniFish)
        {
            AddMiniFish(record, Config.BotLevelConfig.NumberOfMinifishByPercent(random), random);
        }

        Enter(bot, level, EnvironmentManager.Instance?.RandomPointNotInCamera() ?? Vector2.Zero);
        namesInUse[id] = name;
        if (addHead)
        {
            int heads = random.Next(Math.Max(0, playerKillCount - 3), Math.Max(2, playerKillCount));
            bot.AddFishHeadByGenerate(heads);
            bot.AddScale(Tuning.ScalePerKill * heads * 1.1f);
        }

        return true;
    }

    private void CreateBoss()
    {
        var random = Loop.Random;
        var map = CurrentMapData;
        var kind = map == null ? null : FindKind(Config.FishDataConfig.BossDatas, map.BossId);
        if (kind == null)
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
            level = levels[Math.Clamp(playerKillCount / KillsPerBoss, 1, levels.Count) - 1];
        }

        var bot = TakeBot();
        if (bot == null)
        {
            return;
        }

        string bossName = GetBossName();
        string name = Tuning.IsDebug ? BossPrefix + bossName + " " + level.Level : JoinedNames.For(Loop).Get(BossPrefix, bossName);
        var record = Renew(bot, botIndex++, name, isBoss: true, string.Empty, kind, random);
        if (IsBotWithMiniFish)
        {
            AddMiniFish(record, BossMiniFish, random);
        }

        Enter(bot, level, EnvironmentManager.Instance?.RandomPointNotInCamera() ?? Vector2.Zero);
        BossesSpawned++;
        bot.AddFishHeadByGenerate(playerKillCount);
        var player = GamePlayManager.Instance?.Player;
        if (player != null)
        {
            bot.AddScale(player.CurScale - 1f);
        }
    }

    /// <summary>
    /// A small clone of a boss at the boss's place, driven by one of the first bot levels. Each clone
    /// gets its own copy of the clone kind, so no clone changes the catalogue or another clone.
    /// </summary>
    public void CreateCloneBoss(FishBehavior bossData)
    {
        int id = botIndex++;
        if (!bossData.Data.IsBoss)
        {
            return;
        }

        var levels = Config.BotLevelConfig.BotLevels;
        var level = levels.Count == 0
            ? FallbackLevel
            : levels[Math.Min(Loop.Random.Next(Math.Max(1, Tuning.CloneRushSpawnAILevel)), levels.Count - 1)];
        var bot = TakeBot();
        if (bot == null)
        {
            return;
        }

        var record = Renew(bot, id, JoinedNames.For(Loop).Get(bossData.Data.Name, CloneSuffix), isBoss: true, bossData.Data.CountryCode, Config.FishDataConfig.CloneSmallBoss, Loop.Random);
        var skills = record.FishData.Skills ??= new List<SkillEnum>();
        if (!skills.Contains(SkillEnum.FishClonePassive))
        {
            skills.Add(SkillEnum.FishClonePassive);
        }

        Enter(bot, level, bossData.Transform.Position);
        if (Loop.Services.Find<SkillTally>() is { } tally)
        {
            tally.CloneSpawned(ClonesAlive());
        }
    }

    private int ClonesAlive()
    {
        string clone = Config.FishDataConfig.CloneSmallBoss.Id;
        int alive = 0;
        // The pairs, not the values: the dictionary's value view is made on its first use.
        foreach (var entry in botList)
        {
            alive += !entry.Value.IsDead && entry.Value.Data.FishData.Id == clone ? 1 : 0;
        }

        return alive;
    }

    /// <summary>A bot object from the pool, under the manager; null, said once, when the pool gives none.</summary>
    private BotController? TakeBot()
    {
        var go = Loop.Pools.Take(BotPool, Transform);
        var bot = go?.GetComponent<BotController>();
        if (bot != null)
        {
            return bot;
        }

        if (go != null)
        {
            Loop.Pools.Return(go);
        }

        if (!warnedNoBotPool)
        {
            warnedNoBotPool = true;
            Loop.Log.Error($"The pool \"{BotPool}\" gives no bot; the ocean stays short of fish until it does.");
        }

        return null;
    }

    /// <summary>Fills the bot's own record for a new life: its own copies of the fish kind and of a random blade.</summary>
    private static FishBase Renew(BotController bot, int id, string name, bool isBoss, string country, FishData kind, Random random)
    {
        var record = bot.Record;
        record.Id = id;
        record.Name = name;
        record.Point = 0f;
        record.IsBoss = isBoss;
        record.CountryCode = country;
        record.ListMiniFishId.Clear();
        kind.CopyInto(record.FishData);
        var blades = Config.FishDataConfig.BladeDatas;
        blades[random.Next(blades.Count)].CopyInto(record.BladeData);
        return record;
    }

    /// <summary>Starts the bot's life at <paramref name="at"/> and enters it into the tables.</summary>
    private void Enter(BotController bot, BotLevelBase level, Vector2 at)
    {
        var record = bot.Record;
        bot.GameObject.Name = record.Name;
        bot.BotID = record.Id;
        bot.InitBot(level, record, at);
        botList[record.Id] = bot;
        GamePlayManager.Instance?.AddPlayer(record.Id, bot);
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
        int d = Math.Min(Math.Max(playerKillCount + (int)(ProfileLevel * 0.5f), LevelWindow), Math.Max(1, cap));
        int low = Math.Max(0, d - LevelWindow);
        return levels[Math.Min(random.Next(low, Math.Max(low + 1, d)), count - 1)];
    }

    private static BotLevelBase StrongestBotLevel()
    {
        var levels = Config.BotLevelConfig.BotLevels;
        return levels.Count == 0 ? FallbackLevel : levels[^1];
    }

    /// <summary>The drawn kind of the match; a draw that gives nothing falls back to a random kind of the catalogue.</summary>
    private FishData? BotKind(Random random)
    {
        var fishes = Config.FishDataConfig.FishDatas;
        string? id = Config.BotLevelConfig.RandomBotId(random);
        var kind = id == null ? null : FindKind(fishes, id);
        if (kind != null)
        {
            return kind;
        }

        if (fishes.Count == 0)
        {
            WarnOnce("nofish", "The fish catalogue has no fish kinds; no bot can be made.");
            return null;
        }

        WarnOnce("botkind:" + id, id == null
            ? "No bot kind was drawn for this match; bots take random fish kinds of the catalogue."
            : $"The bot kind \"{id}\" is not in the fish catalogue; bots of it take random fish kinds instead.");
        return fishes[random.Next(fishes.Count)];
    }

    /// <summary>The catalogue's own record: the bot copies it into its own.</summary>
    private static FishData? FindKind(List<FishData> kinds, string id)
    {
        for (int i = 0; i < kinds.Count; i++)
        {
            if (string.Equals(kinds[i].Id, id, StringComparison.Ordinal))
            {
                return kinds[i];
            }
        }

        return null;
    }

    /// <summary>One free name of the match, drawn at random; the pool is refilled from the names drawn for the match when it runs dry.</summary>
    private NameInfo GetBotName(Random random)
    {
        if (botNameList.Count == 0)
        {
            bool online = GameService.HasInstance && GameService.Instance.GameplayMode is GameMode.Online or GameMode.EndlessOnline;
            var drawn = Config.BotNameConfig.GetBotNames();
            for (int i = 0; i < drawn.Count; i++)
            {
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
        botNameList.RemoveAt(pick);
        return name;
    }

    /// <summary>
    /// Makes, before play, every name text a bot, boss or clone of this match can show: joining
    /// bosses and clones, and shortening long names, would otherwise make garbage in the middle of play.
    /// </summary>
    private void PrepareNames()
    {
        var names = Config.BotNameConfig;
        if (bossNameList.Count == 0)
        {
            bossNameList.AddRange(names.BossNameList);
        }

        var joined = JoinedNames.For(Loop);
        var shown = ShownNames.For(Loop);
        var board = GamePlayManager.Instance?.UIRanking;
        for (int i = 0; i < bossNameList.Count; i++)
        {
            string boss = joined.Get(BossPrefix, bossNameList[i]);
            shown.Get(boss);
            string clone = joined.Get(boss, CloneSuffix);
            shown.Get(clone);

            // A boss's clones bring the longest names of a match onto the board.
            board?.PrepareName(boss);
            board?.PrepareName(clone);
        }

        var drawn = names.GetBotNames();
        for (int i = 0; i < drawn.Count; i++)
        {
            shown.Get(drawn[i].Name);
        }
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
        bossNameIndex = (bossNameIndex + 1) % bossNameList.Count;
        return name;
    }

    private static void AddMiniFish(FishBase record, int count, Random random)
    {
        var catalogue = Config.FishDataConfig;
        if (catalogue.MiniFishDatas.Count == 0)
        {
            return;
        }

        for (int i = 0; i < count; i++)
        {
            record.ListMiniFishId.Add(catalogue.GetMiniFishRandom(random).Id);
        }
    }

    private static int TutorialSession() => GameService.HasInstance ? GameService.Instance.TutorialSession : -1;

    private void WarnOnce(string key, string message)
    {
        if (warnings.Add(key))
        {
            Loop.Log.Warning(message);
        }
    }
}
