namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>The fish of the scripted tutorial matches, one per match in order.</summary>
public sealed class SessionTutorial
{
    /// <summary>Empty unless the configuration names the fish: a half-written entry plays no tutorial rather than guessed ones.</summary>
    public List<string> FishId = new();
}
