/*
 * Checks that broken content is reported with the file and entry at fault, in memory and on disk.
 * The validator tests load the shipped content, damage it through Break and look for the expected
 * line in what ContentValidator.Check returns. The loader tests edit a temporary copy of the data
 * folder and expect GameContentLoader.Load to throw a ContentException. The fault names tie the
 * Faults table to the switch in Break, so a new fault needs an entry in both.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;

namespace Bladefin.Game.Tests.Data;

public sealed class ContentValidatorTests : IDisposable
{
    /// <summary>
    /// Folders made by CopyOfShippedContent, kept so that Dispose can delete them even when the
    /// test failed.
    /// </summary>
    private readonly List<string> copies = new();

    /// <summary>One fault each, and the text that must name the file and entry at fault.</summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "fish asset missing", "data/fishdata: FishDatas[2] 'puffguard': names asset 'ghost'" },
        { "ocean boss missing", "data/fishdata: MapDatas[1] 'kelp_forest': names boss 'nobody'" },
        { "boss without its asset", "data/fishdata: BossDatas[0] 'boss_hammerjaw': has no boss asset" },
        { "mini fish grants a fish skill", "data/fishdata: MiniFishDatas[0] 'mini_robot': grants 5" },
        { "skill number in a gap", "data/fishdata: FishDatas[0] 'swordtail': lists skill 31" },
        { "one blade only", "data/fishdata: BladeDatas: needs a second blade" },
        { "repeated fish id", "data/fishdata: FishDatas[1] 'swordtail': repeats an id" },
        { "empty combo table", "data/gameplay: ComboInfo.PointPerCombo: is empty" },
        { "bot takes an unknown fish", "data/botlevels: BotAppears[0] 'marlin': names fish 'marlin'" },
        { "no bot in the first match", "data/botlevels: BotAppears: has no entry a player's first match can draw" },
        { "mini fish chances above 100", "data/botlevels: BotMinifishs: percents add up to 150" },
        { "too few bot levels", "data/botlevels: BotLevels: needs at least 4 levels" },
        { "named country without a flag", "data/botnames: BotNameList[1] 'gb': has no flag 'GB' in data/flags" },
        { "no us names", "data/botnames: BotNameList: needs an entry for country \"us\"" },
        { "one name for a country", "data/botnames: BotNameList[2] 'ca': needs at least 2 names" },
        { "no boss names", "data/botnames: BossNameList: is empty" },
        { "no us flag", "data/flags: FlagSprites: needs the \"US\" flag" },
        { "unknown body shape", "data/fishassets: FishAssets[4] 'grazer': Look 'FishAssets/grazer' has an unknown BodyShape 'blob'" },
        { "bad blade colour", "data/fishassets: BladeAssets[0] 'driftwood': Look 'BladeAssets/driftwood' has BladeColor 'wood'" },
        { "ocean too small", "data/fishassets: MapAssets[0] 'coral_bay': has a playing field 8 wide" },
        { "null list", "data/fishdata: MiniFishDatas: is null where a list belongs" },
        { "null drifter", "data/fishassets: MapAssets[1].Environment.Drifters[0]: is null where an entry belongs" },
        { "null nested record", "data/fishassets: MapAssets[0].Environment: is null" },
    };

    [Fact]
    public void TheShippedContentPasses()
    {
        var content = ContentFolder.LoadShipped();

        var problems = ContentValidator.Check(content, ContentSources.Shipped);

        // The problems are passed as the failure message, so a bad shipped entry is named in the
        // test output.
        Assert.True(problems.IsEmpty, problems.ToString());
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultIsReportedWithItsFileAndEntry(string fault, string expected)
    {
        // Break edits the records in place, so each case needs content of its own.
        var content = ContentFolder.LoadShipped();
        Break(content, fault);

        var problems = ContentValidator.Check(content, ContentSources.Shipped);

        // Looks for one matching line among possibly several, because one fault can break more
        // than one rule, and the line may hold more than the expected text.
        Assert.Contains(problems.Lines, line => line.Contains(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void TheLoaderStopsOnAMissingFileNamingIt()
    {
        // The test deletes a file, so it must work on a copy and not on the repository's content.
        string root = CopyOfShippedContent();
        File.Delete(Path.Combine(root, "data", "botnames.json"));

        var e = Assert.Throws<ContentException>(() => GameContentLoader.Load(new TextAssets(root, new Log())));
        Assert.StartsWith("data/botnames: the file is missing", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLoaderStopsOnUnreadableTextNamingTheFile()
    {
        string root = CopyOfShippedContent();
        // The text ends inside an object, so reading fails before any content rule can apply; the
        // message names the record type that was expected.
        File.WriteAllText(Path.Combine(root, "data", "flags.json"), """{ "FlagSprites": [ { "Name": 12 """);

        var e = Assert.Throws<ContentException>(() => GameContentLoader.Load(new TextAssets(root, new Log())));
        Assert.StartsWith("data/flags: the file cannot be read as FlagAssetConfig", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void TheLoaderStopsOnABrokenReferenceListingEveryProblem()
    {
        string root = CopyOfShippedContent();
        string path = Path.Combine(root, "data", "fishdata.json");
        // The file stays well-formed JSON, so the refusal has to come from the reference check.
        // The search text must match the shipped file's spacing and id exactly, or nothing is
        // replaced and no exception comes.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"BossId\": \"boss_emberjaw\"", "\"BossId\": \"boss_nobody\"", StringComparison.Ordinal));

        var e = Assert.Throws<ContentException>(() => GameContentLoader.Load(new TextAssets(root, new Log())));
        Assert.Contains("data/fishdata: MapDatas[3] 'magma_rift': names boss 'boss_nobody'", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Applies the one fault named. The positions used here must agree with the index and id in the
    /// expected text, so reordering shipped entries means updating the Faults table too.
    /// </summary>
    private static void Break(GameContent content, string fault)
    {
        var catalogue = content.FishDataConfig;
        var assets = content.FishAssetsConfig;
        var bots = content.BotLevelConfig;
        var names = content.BotNameConfig;
        switch (fault)
        {
            case "fish asset missing": catalogue.FishDatas[2].AssetId = "ghost"; break;
            case "ocean boss missing": catalogue.MapDatas[1].BossId = "nobody"; break;
            // Takes away the asset and leaves the boss record, so the report falls on the boss and
            // not on the asset list.
            case "boss without its asset": assets.BossAssets.RemoveAt(0); break;
            case "mini fish grants a fish skill": catalogue.MiniFishDatas[0].ListBonusSkills[0] = SkillEnum.RushSpawnDart; break;
            // C# does not check a cast from a number to an enum, so the undefined value 31 reaches
            // the validator.
            case "skill number in a gap": catalogue.FishDatas[0].Skills = new() { (SkillEnum)31 }; break;
            // Only the first blade stays, the one RandomBaldeIntutorial leaves out, so that draw
            // would have nothing to return.
            case "one blade only": catalogue.BladeDatas.RemoveRange(1, catalogue.BladeDatas.Count - 1); break;
            // The later of the two entries is the one reported, so the expected line names
            // FishDatas[1] with the first fish's id.
            case "repeated fish id": catalogue.FishDatas[1].Id = catalogue.FishDatas[0].Id; break;
            case "empty combo table": content.GamePlayConfig.ComboInfo.PointPerCombo.Clear(); break;
            case "bot takes an unknown fish": bots.BotAppears[0].Id = "marlin"; break;
            // Moves each entry to session 2, which leaves none for a player's first match.
            case "no bot in the first match": bots.BotAppears.ForEach(a => a.Session = 2); break;
            // The shipped percents add up to 100, so 50 more gives the 150 in the expected text.
            case "mini fish chances above 100": bots.BotMinifishs.Add(new BotMiniFishInfo { NumberMinifish = 9, PercentMinifish = 50 }); break;
            // Keeps levels 0 to 2, one fewer than the four that are needed.
            case "too few bot levels": bots.BotLevels.RemoveRange(3, bots.BotLevels.Count - 3); break;
            // Names use lower-case country codes and flags upper-case ones, so it is the entry
            // 'gb' that reports the missing 'GB'.
            case "named country without a flag": content.FlagAssetsConfig.FlagSprites.RemoveAll(f => f.Name == "GB"); break;
            case "no us names": names.BotNameList.RemoveAll(n => n.Country == "us"); break;
            // Leaves the third country a single name, one below the minimum of two.
            case "one name for a country": names.BotNameList[2].NameList.RemoveRange(1, names.BotNameList[2].NameList.Count - 1); break;
            case "no boss names": names.BossNameList.Clear(); break;
            case "no us flag": content.FlagAssetsConfig.FlagSprites.RemoveAll(f => f.Name == "US"); break;
            case "unknown body shape": assets.FishAssets[4].Look.BodyShape = "blob"; break;
            case "bad blade colour": assets.BladeAssets[0].Look.BladeColor = "wood"; break;
            // The edges are 10 apart, from -5 to 5, yet the report says 8 wide: the playing field
            // is measured 2 narrower than the distance between them.
            case "ocean too small": assets.MapAssets[0].Environment.Left = -5; assets.MapAssets[0].Environment.Right = 5; break;
            // The null-forgiving operator only quiets the compiler; a real null reaches the
            // validator, which must report it as a problem and not throw.
            case "null list": catalogue.MiniFishDatas = null!; break;
            case "null drifter": content.FishAssetsConfig.MapAssets[1].Environment.Drifters[0] = null!; break;
            case "null nested record": content.FishAssetsConfig.MapAssets[0].Environment = null!; break;
            // A fault listed in the table but not handled here stops with its name, instead of
            // checking undamaged content.
            default: throw new ArgumentException(fault);
        }
    }

    /// <summary>
    /// xUnit calls this after each test, so the list holds only the copies that test made.
    /// </summary>
    public void Dispose()
    {
        foreach (string root in copies)
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private string CopyOfShippedContent()
    {
        string root = Path.Combine(Path.GetTempPath(), "bladefin-content-" + Guid.NewGuid().ToString("N"));
        // Noted before anything is copied, so a copy that fails halfway is still deleted.
        copies.Add(root);
        Directory.CreateDirectory(Path.Combine(root, "data"));
        // GetFiles does not enter subfolders, so only files lying directly in the data folder are
        // copied.
        foreach (string file in Directory.GetFiles(Path.Combine(ContentFolder.Root, "data")))
        {
            File.Copy(file, Path.Combine(root, "data", Path.GetFileName(file)));
        }

        return root;
    }
}
