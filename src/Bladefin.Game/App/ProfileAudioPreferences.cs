using Bladefin.Game.Fish.Audio;
using Bladefin.Game.Profile;

namespace Bladefin.Game.App;

/// <summary>The player's sound switches as the profile keeps them; everything is on until the profile is loaded.</summary>
public sealed class ProfileAudioPreferences : IAudioPreferences
{
    public bool EnableMusic => Profile?.EnableMusic ?? true;

    public bool EnableSound => Profile?.EnableSound ?? true;

    public bool EnableHaptic => Profile?.EnableHaptic ?? true;

    private static UserData? Profile =>
        UserDataService.HasInstance && UserDataService.Instance.HasUserData ? UserDataService.Instance.UserData : null;
}
