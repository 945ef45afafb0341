namespace Bladefin.Game.Data.Assets;

/// <summary>A decoration drifting across the ocean and wrapping around at its edges.</summary>
public sealed class OceanDrifter
{
    /// <summary>One of the ocean scenery words ("coral", "kelp", "rocks", "ice", "wreck", "lava", "snow").</summary>
    public string Decoration = "kelp";

    public float SizeX = 2f;
    public float SizeY = 2f;
    public float Speed = 1f;

    /// <summary>Drift direction; normalised when used.</summary>
    public float DirectionX = 1f;
    public float DirectionY;

    public float StartX;
    public float StartY;
}
