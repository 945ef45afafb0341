namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// An unattended run: how many timed matches, the seed, and where the profile and the content are.
/// Without a data folder the run uses a temporary one and removes it afterwards.
/// </summary>
public sealed record SimulationOptions(int Matches, int Seed, string? DataDirectory, string ContentDirectory)
{
    /// <summary>Game seconds after which a match that has not come home is given up.</summary>
    public float MatchTimeout { get; init; } = 600f;
}
