using System.Text.Json.Serialization;

namespace Bladefin.Game.Match.Simulation;

/// <summary>What one unattended match came to.</summary>
public sealed class MatchResult
{
    public int Index;
    public string Ocean = string.Empty;
    public string Fish = string.Empty;
    public string Blade = string.Empty;

    /// <summary>Game seconds from the match scene's start until it was left.</summary>
    public double SimulatedSeconds;

    /// <summary>The player's rank when the match was decided, 1-based.</summary>
    public int Rank;

    /// <summary>The match ended in a win: first place when the time ran out.</summary>
    public bool Won;

    /// <summary>The match was decided by its timer with the player's fish alive, not by its death.</summary>
    public bool TimeRanOut;

    /// <summary>Levels played: 1 for a timed match; for an endless run, every level entered, the one it ended in included.</summary>
    public int Levels;

    public int Kills;

    /// <summary>Bosses among the player's kills.</summary>
    public int BossKills;
    public int Deaths;

    /// <summary>Revive offers the autopilot took.</summary>
    public int Revives;
    public int Bosses;

    /// <summary>Fish alive, the player included, when the match was decided.</summary>
    public int FishAlive;

    public int Exceptions;
    public int Errors;

    /// <summary>Frames on which some fish stood outside the ocean's bounds.</summary>
    [JsonPropertyName("outOfBoundsFrames")]
    public int OutOfBounds;

    /// <summary>Pooled objects still out of their pools when the match scene ended.</summary>
    [JsonPropertyName("strayPooledObjects")]
    public int StrayPooled;

    /// <summary>False when the match did not get back to the home scene in time, or a frame failed.</summary>
    public bool Finished;

    public List<string> FirstErrors = new();

    /// <summary>What the skills, their objects and the mini fish did.</summary>
    public SkillFigures Skills = new();

    /// <summary>A result that knows only what the match was to play, filled in as it is played.</summary>
    public static MatchResult For(PlannedMatch planned) =>
        new() { Index = planned.Index, Ocean = planned.Ocean, Fish = planned.Fish, Blade = planned.Blade };
}
