namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// An unattended run: how many matches, the seed, where the profile and the content are, and what
/// the matches play. Without a data folder every match uses a temporary one and removes it afterwards.
/// </summary>
public sealed record SimulationOptions(int Matches, int Seed, string? DataDirectory, string ContentDirectory)
{
    /// <summary>Game seconds after which a match that has not come home is given up.</summary>
    public float MatchTimeout { get; init; } = 600f;

    /// <summary>The fish kinds the matches take in turn; empty takes every kind of the catalogue.</summary>
    public IReadOnlyList<string> Fish { get; init; } = [];

    /// <summary>The blades the matches take in turn; empty takes every blade.</summary>
    public IReadOnlyList<string> Blades { get; init; } = [];

    /// <summary>The oceans the matches take in turn; empty takes every ocean of <see cref="Mode"/>.</summary>
    public IReadOnlyList<string> Oceans { get; init; } = [];

    public SimulatedMode Mode { get; init; } = SimulatedMode.Timed;

    /// <summary>The player's profile level in every match, which sets how strong and how many the bots are; null keeps a new profile's.</summary>
    public int? BotsLevel { get; init; }

    /// <summary>Matches played at once, each on a thread of its own; null uses every core.</summary>
    public int? Jobs { get; init; }

    /// <summary>The slice of the match list this run plays; null plays all of it.</summary>
    public Shard? Shard { get; init; }
}
