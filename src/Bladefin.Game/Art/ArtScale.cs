namespace Bladefin.Game.Art;

/// <summary>
/// Picture resolutions. Fish and their pieces are painted at 128 px per unit, which stays crisp
/// when a 1080×1920 window shows 16 units of height (120 px per unit); the scenery is soft and
/// large, so half of that keeps its memory small without visible loss.
/// </summary>
public static class ArtScale
{
    public const int PixelsPerUnit = 128;

    public const int SceneryPixelsPerUnit = 64;
}
