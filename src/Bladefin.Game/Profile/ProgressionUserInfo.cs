namespace Bladefin.Game.Profile;

/// <summary>Where one event track stands: the same seven values the main track keeps in the profile.</summary>
public sealed class ProgressionUserInfo
{
    public string CurrentIDProgression = string.Empty;
    public string CurrentTypeProgression = string.Empty;
    public int CurrentIndexProgression;
    public int CurrentFragmentProgression;
    public int TargetFragmentProgression;
    public int LastFragmentProgression;
    public bool IsFillterProgression;

    /// <summary>Brings the stored counts of the event <paramref name="eventName"/> to at least 0, naming each change.</summary>
    internal void MendRanges(string eventName, List<string> mended)
    {
        string prefix = "ListCurrentProgressionData." + eventName + ".";
        StoredRange.AtLeastZero(ref CurrentIndexProgression, prefix + nameof(CurrentIndexProgression), mended);
        StoredRange.AtLeastZero(ref CurrentFragmentProgression, prefix + nameof(CurrentFragmentProgression), mended);
        StoredRange.AtLeastZero(ref TargetFragmentProgression, prefix + nameof(TargetFragmentProgression), mended);
        StoredRange.AtLeastZero(ref LastFragmentProgression, prefix + nameof(LastFragmentProgression), mended);
    }
}
