namespace Bladefin.Game.Data.Assets;

/// <summary>How a flag's stripes run ("Orientation" word of a flag).</summary>
public enum FlagOrientation
{
    /// <summary>Stacked top to bottom.</summary>
    Horizontal,

    /// <summary>Side by side, hoist to fly.</summary>
    Vertical,
}
