namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>A configuration record that knows the valid range of each of its keys.</summary>
public interface IRemoteConfigRules
{
    /// <summary>Why the value this record holds for <paramref name="key"/> cannot be used; null when it can.</summary>
    string? Refuse(string key);
}
