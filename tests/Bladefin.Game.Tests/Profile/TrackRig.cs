using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Profile;

/// <summary>A loaded new profile with both track services, and quick ways to read what they logged.</summary>
internal sealed class TrackRig : IDisposable
{
    public TrackRig()
    {
        Profile.Service.Load();
        Data = Profile.Service.UserData;
    }

    public ProfileRig Profile { get; } = new();

    public UserData Data { get; }

    public ProgressionMapManager Main => ProgressionMapManager.On(Profile.Fixture.Loop);

    public ProgressionMapEventManager Events => ProgressionMapEventManager.On(Profile.Fixture.Loop);

    public int Lines(string text) => Profile.Fixture.LogLines.Entries.Count(e => e.Message == text);

    public int Warnings => Profile.Fixture.LogLines.Entries.Count(e => e.Level == LogLevel.Warning);

    public int JournalEvents(string name) =>
        Profile.JournalLines.Count(l => l.Contains("\"event\":\"" + name + "\"", StringComparison.Ordinal));

    /// <summary>Fills the main track's current step to its target.</summary>
    public void FillMain() => Data.CurrentFragmentProgression = Data.TargetFragmentProgression;

    public void Dispose() => Profile.Dispose();
}
