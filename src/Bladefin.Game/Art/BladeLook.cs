namespace Bladefin.Game.Art;

/// <summary>How a blade kind looks at every level; the painter makes levels 2 and 3 longer and richer.</summary>
public sealed class BladeLook
{
    /// <summary>"sword", "saw", "spear", "trident", "katana", "rapier", "crystal", "bone".</summary>
    public string Shape = "sword";

    /// <summary>Length at level 1 in world units; levels 2 and 3 grow from it.</summary>
    public float Length = 1.1f;

    public string BladeColor = "#D8DEE6";
    public string EdgeColor = "#FFFFFF";
    public string HiltColor = "#8A5A2B";

    /// <summary>Colour of the glow that levels 2 and 3 add.</summary>
    public string GlowColor = "#7FD4FF";
}
