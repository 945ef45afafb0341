using System.Text.Json;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Services.Analytics;

/// <summary>A headless game whose analytics go to a journal in a folder of its own, on a clock the test moves.</summary>
internal sealed class AnalyticsRig : IDisposable
{
    public AnalyticsRig()
    {
        Game = new GameFixture();
        Game.Loop.MakeCurrent();
        Folder = Directory.CreateTempSubdirectory("bladefin-analytics-").FullName;
        Game.Loop.Services.Register(new AnalyticsJournal(Folder, Game.Log));
        Game.Loop.Services.Register<TimeProvider>(Clock);
    }

    public GameFixture Game { get; }

    public string Folder { get; }

    public SetClock Clock { get; } = new() { Now = new DateTimeOffset(2026, 12, 1, 9, 0, 0, TimeSpan.Zero) };

    public AnalyticService Service => AnalyticService.On(Game.Loop);

    /// <summary>The journal's lines as JSON elements, oldest first.</summary>
    public List<JsonElement> Events()
    {
        string path = Path.Combine(Folder, AnalyticsJournal.FileName);
        if (!File.Exists(path))
        {
            return [];
        }

        return File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone()).ToList();
    }

    public List<JsonElement> Events(string name) => Events().Where(e => e.GetProperty("event").GetString() == name).ToList();

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>A clock that shows what the test sets, in UTC as the local zone.</summary>
    internal sealed class SetClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; }

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => Now;
    }
}
