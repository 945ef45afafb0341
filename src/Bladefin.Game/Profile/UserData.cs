/*
 * Holds the player's saved state in plain public fields, which the progression code reads and
 * changes directly. The constructor fills them through SetDefault, the salvaging read then
 * overwrites them member by member, and Mend runs after the last member, so whatever the text
 * lacks keeps its starting value. Mend replaces nulls inside the event tracks and negative
 * numbers, and lists each repair for the caller. A new field therefore needs a line in SetDefault
 * and, if it is a count, one in Mend too.
 */
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Profile;

/// <summary>
/// Everything the game remembers about the player between runs. The member order is the stored
/// order; a member missing from a stored text keeps the value a new player starts with.
/// </summary>
public sealed class UserData : UserDataBase
{
    public const string DefaultPlayerName = "Player";

    public int Level;
    public int LoseMatch;
    public List<string> TutorialFishPlayedList = new();
    public string PlayerName = string.Empty;
    public string FishIdSelected = string.Empty;
    public string BladeIdSelected = string.Empty;
    public string MapIdSelected = string.Empty;
    public bool IsActiveMapOcean;
    public bool EnableMusic;
    public bool EnableSound;
    public bool EnableHaptic;
    public bool EnableDynamicController;
    public bool EnableDynamicBooster;
    public bool EnableSwapControllerBooster;
    /// <summary>
    /// An id in either the unlocked or the PassProgression list makes the item unavailable as a
    /// substitute reward, so a track does not offer it again.
    /// </summary>
    public List<string> listFishUnlocked = new();
    public List<string> listFishPassProgression = new();
    public List<string> listBladeUnlocked = new();
    public List<string> listBladePassProgression = new();
    public List<string> listMapUnlocked = new();
    public List<string> listMapPassProgression = new();
    /// <summary>
    /// Empty until the first step is set up. RefreshProgressStatus tests this before the fragments,
    /// since 0 of 0 would otherwise pass for a full step.
    /// </summary>
    public string CurrentIDProgression = string.Empty;
    public string CurrentTypeProgression = string.Empty;
    /// <summary>
    /// Counts from 0, while the level reported on leaving a step is one higher: leaving index 4
    /// reports level 5.
    /// </summary>
    public int CurrentIndexProgression;
    public int CurrentFragmentProgression;
    public int TargetFragmentProgression;
    public int LastFragmentProgression;
    /// <summary>
    /// True when the current reward stands in for the step's own, for example because the player
    /// already owned that one.
    /// </summary>
    public bool IsFillterProgression;
    public ProgressionUser ListCurrentProgressionData = new();
    public List<string> listEndlessMiniFish = new();
    public int levelEndless;
    public bool isFinishEndless;
    public float pointEndless;
    public float pointHighestEndless;
    public int reviveInEndless;
    public bool isPlayingEndless;
    public bool isFireEventEndless;
    public bool IsConvertedOldData;
    public int GameCountBetweenLevelProgress;

    public UserData() => SetDefault();

    public override void SetDefault()
    {
        // Without a loaded catalogue, or with an empty list in it, the matching selected id
        // becomes empty instead of the first item's id.
        var catalogue = GameConfigManager.Loaded?.FishDataConfig;
        Level = 1;
        LoseMatch = 0;
        TutorialFishPlayedList = new List<string>();
        PlayerName = DefaultPlayerName;
        FishIdSelected = catalogue is { FishDatas.Count: > 0 } ? catalogue.FishDatas[0].Id : string.Empty;
        BladeIdSelected = catalogue is { BladeDatas.Count: > 0 } ? catalogue.BladeDatas[0].Id : string.Empty;
        MapIdSelected = catalogue is { MapDatas.Count: > 0 } ? catalogue.MapDatas[0].Id : string.Empty;
        IsActiveMapOcean = false;
        EnableMusic = true;
        EnableSound = true;
        EnableHaptic = true;
        EnableDynamicController = true;
        EnableDynamicBooster = false;
        EnableSwapControllerBooster = false;
        // Lists are replaced, not cleared, so a list taken from the record before a reset keeps
        // its contents.
        listFishUnlocked = new List<string>();
        listFishPassProgression = new List<string>();
        listBladeUnlocked = new List<string>();
        listBladePassProgression = new List<string>();
        listMapUnlocked = new List<string>();
        listMapPassProgression = new List<string>();
        CurrentIDProgression = string.Empty;
        CurrentTypeProgression = string.Empty;
        CurrentIndexProgression = 0;
        CurrentFragmentProgression = 0;
        TargetFragmentProgression = 0;
        LastFragmentProgression = 0;
        IsFillterProgression = false;
        ListCurrentProgressionData = new ProgressionUser();
        listEndlessMiniFish = new List<string>();
        levelEndless = 0;
        isFinishEndless = false;
        pointEndless = 0;
        pointHighestEndless = 0;
        reviveInEndless = 0;
        isPlayingEndless = false;
        isFireEventEndless = false;
        IsConvertedOldData = false;
        GameCountBetweenLevelProgress = 0;
    }

    /// <summary>Adds a fish to the tutorial fish played, once.</summary>
    public void AddFishIdPlayed(string id)
    {
        if (!TutorialFishPlayedList.Contains(id))
        {
            TutorialFishPlayedList.Add(id);
        }
    }

    protected override void Mend(List<string> mended)
    {
        // The outer object cannot be null here, because the salvaging read skips null members, but
        // the list inside it can. It must exist before the next call walks it, and the report is
        // made only when it was null.
        ListCurrentProgressionData.ListProgressionUser ??= Mended(new List<ProgressionUserData>(), "ListCurrentProgressionData.ListProgressionUser", mended);
        // Goes before the loop at the end, which uses each entry's state unchecked. Of three
        // entries, one null and one without state, one remains and 2 are reported.
        int broken = ListCurrentProgressionData.RemoveBrokenEntries();
        if (broken > 0)
        {
            mended.Add($"{broken} entries of \"ListCurrentProgressionData\" are empty");
        }

        // A negative number becomes 0, not its starting value: a stored Level of -3 is read as 0,
        // although a new player has 1.
        StoredRange.AtLeastZero(ref Level, nameof(Level), mended);
        StoredRange.AtLeastZero(ref LoseMatch, nameof(LoseMatch), mended);
        StoredRange.AtLeastZero(ref CurrentIndexProgression, nameof(CurrentIndexProgression), mended);
        StoredRange.AtLeastZero(ref CurrentFragmentProgression, nameof(CurrentFragmentProgression), mended);
        StoredRange.AtLeastZero(ref TargetFragmentProgression, nameof(TargetFragmentProgression), mended);
        StoredRange.AtLeastZero(ref LastFragmentProgression, nameof(LastFragmentProgression), mended);
        StoredRange.AtLeastZero(ref levelEndless, nameof(levelEndless), mended);
        StoredRange.AtLeastZero(ref reviveInEndless, nameof(reviveInEndless), mended);
        StoredRange.AtLeastZero(ref GameCountBetweenLevelProgress, nameof(GameCountBetweenLevelProgress), mended);
        // Points are floats, so NaN and infinity are reset as well; a plain test for below 0 would
        // let NaN through.
        StoredRange.FiniteAtLeastZero(ref pointEndless, nameof(pointEndless), mended);
        StoredRange.FiniteAtLeastZero(ref pointHighestEndless, nameof(pointHighestEndless), mended);
        foreach (var entry in ListCurrentProgressionData.ListProgressionUser)
        {
            entry._ProgressionUserInfos.MendRanges(entry._MapEvent.ToString(), mended);
        }
    }

    /// <summary>
    /// Reports and hands back the replacement in one expression, so it can stand to the right of
    /// ??= and run only for a null.
    /// </summary>
    private static T Mended<T>(T value, string name, List<string> mended)
    {
        mended.Add($"\"{name}\" is null");
        return value;
    }
}
