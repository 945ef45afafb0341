namespace Bladefin.Game.Data.Records;

/// <summary>One row of the in-match ranking.</summary>
public sealed class FishPoint
{
    /// <summary>The fish's <see cref="FishBase.Id"/>.</summary>
    public int fID;

    /// <summary>Its points with the fraction dropped.</summary>
    public int fPoint;

    public string FishName = string.Empty;
}
