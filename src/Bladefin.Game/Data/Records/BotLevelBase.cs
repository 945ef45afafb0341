using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Data.Records;

/// <summary>One bot skill level.</summary>
public sealed class BotLevelBase
{
    /// <summary>Label shown after the bot's name in debug mode.</summary>
    public string Level = string.Empty;

    /// <summary>Bounds of the random seconds between two steering decisions.</summary>
    public float IntervalMin;
    public float IntervalMax;

    /// <summary>Seconds between two scans of the surroundings.</summary>
    public float IntervalScan;

    /// <summary>Radius in which the bot looks for targets.</summary>
    public float Range;

    public TargetEnum TargetFirst;

    /// <summary>Energy fraction at or below which the bot goes for collectables instead.</summary>
    public float PercentSwitchTarget;

    public bool CanActiveRush;

    /// <summary>Distance to its goal below which a bot that may rush does so.</summary>
    public float RushRate;
}
