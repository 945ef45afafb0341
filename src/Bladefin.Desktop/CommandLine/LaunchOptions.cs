namespace Bladefin.Desktop.CommandLine;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultScreenshotFrames = 120;
    public const int DefaultMatches = 1;

    public LaunchCommand Command { get; init; } = LaunchCommand.Play;

    /// <summary>The PNG a screenshot run writes; only set for <see cref="LaunchCommand.Screenshot"/>.</summary>
    public string? OutputPath { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>The scene to start in; null starts the default one.</summary>
    public string? SceneName { get; init; }

    /// <summary>The run's random seed; null lets the host pick one.</summary>
    public int? Seed { get; init; }

    /// <summary>How many matches a simulate run plays.</summary>
    public int Matches { get; init; } = DefaultMatches;

    /// <summary>Where player data goes; null uses the user's data folder (a temporary one for simulate).</summary>
    public string? DataDirectory { get; init; }

    /// <summary>An https IP-geolocation service to ask for the player's country; null keeps the lookup off.</summary>
    public string? IpLookupUrl { get; init; }

    /// <summary>Take a phone-sized notch off the top of the window's safe area.</summary>
    public bool SimulateNotch { get; init; }
}
