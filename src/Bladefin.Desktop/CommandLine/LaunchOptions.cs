using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Texts;

namespace Bladefin.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record LaunchOptions
{
    /// <summary>A screenshot run that waits for its scene to settle gives up after this many frames (half a minute).</summary>
    public const int MostFramesToSettle = 1800;
    public const int DefaultMatches = 1;

    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>The PNG a screenshot run writes; only set for <see cref="LaunchCommand.Screenshot"/>.</summary>
    public string? OutputPath { get; init; }

    /// <summary>How many frames a screenshot run draws; null draws until the scene has settled.</summary>
    public int? Frames { get; init; }

    /// <summary>Where a screenshot run writes its frame statistics as JSON; null writes none.</summary>
    public string? StatsPath { get; init; }

    /// <summary>The scene to start in; null starts the default one.</summary>
    public string? SceneName { get; init; }

    /// <summary>The run's random seed; null lets the host pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>How many matches a simulate run plays.</summary>
    public int Matches { get; init; } = DefaultMatches;

    /// <summary>Matches a simulate run plays at once; null uses every core.</summary>
    public int? Jobs { get; init; }

    /// <summary>The fish kinds, blades and oceans simulate takes in turn; empty takes them all.</summary>
    public IReadOnlyList<string> Fish { get; init; } = [];

    public IReadOnlyList<string> Blades { get; init; } = [];

    public IReadOnlyList<string> Oceans { get; init; } = [];

    public SimulatedMode Mode { get; init; } = SimulatedMode.Timed;

    /// <summary>The profile level simulate plays every match at; null keeps a new profile's.</summary>
    public int? BotsLevel { get; init; }

    /// <summary>The slice of the match list simulate plays; null plays it all.</summary>
    public Shard? Shard { get; init; }

    /// <summary>Where a played run's replay is written; null records nothing.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The replay file <c>replay</c> plays.</summary>
    public string? ReplayPath { get; init; }

    /// <summary><c>replay --verify</c>: play it headless and check it, instead of showing it.</summary>
    public bool Verify { get; init; }

    /// <summary>The report folders <c>report merge</c> reads.</summary>
    public IReadOnlyList<string> Inputs { get; init; } = [];

    /// <summary>The folder simulate, or <c>report merge</c>, writes its report files into; null writes none.</summary>
    public string? ReportDirectory { get; init; }

    /// <summary>Where player data goes; null uses the user's data folder (a temporary one for simulate).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>An https IP-geolocation service to ask for the player's country; null keeps the lookup off.</summary>
    public string? IpLookupUrl { get; init; }

    /// <summary>Take a phone-sized notch off the top of the window's safe area.</summary>
    public bool SimulateNotch { get; init; }

    /// <summary>Log the screens that are up and the controls a click reaches, in window pixels, for a script that drives the window.</summary>
    public bool WindowProbe { get; init; }

    /// <summary>The screens' language for this run (<c>--lang en|zh</c>); null keeps the stored choice or the system's.</summary>
    public Language? Language { get; init; }
}
