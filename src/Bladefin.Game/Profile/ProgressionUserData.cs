using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Profile;

/// <summary>The stored state of one event track, keyed by its event.</summary>
public sealed class ProgressionUserData
{
    public MapEvent _MapEvent;
    public ProgressionUserInfo _ProgressionUserInfos = new();
}
