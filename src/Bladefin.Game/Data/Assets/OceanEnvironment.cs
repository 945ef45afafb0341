namespace Bladefin.Game.Data.Assets;

/// <summary>
/// The environment of an ocean: its edges, the paddings that keep fish off them, the lengths of
/// the repeating scenery pieces and the decorations that drift across it. World units.
/// </summary>
public sealed class OceanEnvironment
{
    public float Left = -30f;
    public float Right = 30f;
    public float Bottom = -40f;
    public float Top = 40f;

    public float PaddingLeft = 1f;
    public float PaddingRight = 1f;
    public float PaddingBottom = 1f;
    public float PaddingTop = 1f;

    /// <summary>Length of one piece of the repeating floor strip.</summary>
    public float StripLength = 20f;

    /// <summary>Length of one piece of the two foreground parallax layers.</summary>
    public float ParallaxLength = 24f;

    public List<OceanDrifter> Drifters = new();

    public float MinXBound => Left + PaddingLeft;

    public float MaxXBound => Right - PaddingRight;

    public float MinYBound => Bottom + PaddingBottom;

    public float MaxYBound => Top - PaddingTop;
}
