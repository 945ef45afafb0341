namespace Bladefin.Game.Art;

/// <summary>How an ocean looks: depth gradient, scenery and drifting particles.</summary>
public sealed class OceanLook
{
    public string TopColor = "#1C8FD1";
    public string BottomColor = "#0A2F5C";

    /// <summary>Scenery painted on the floor and drifting layers: "coral", "kelp", "rocks", "ice", "wreck", "lava", "snow".</summary>
    public List<string> Decorations = new() { "coral", "kelp" };

    public string DecorationColor = "#E2725B";
    public string ParticleColor = "#FFFFFF";

    /// <summary>Colour of the visible edge of the playing field.</summary>
    public string EdgeColor = "#08203F";
}
