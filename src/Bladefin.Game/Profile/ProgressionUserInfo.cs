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
}
