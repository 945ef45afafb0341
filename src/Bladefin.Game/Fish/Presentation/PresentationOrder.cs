namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// Where the pieces of a fish are drawn. Every fish shares one sorting layer so that two fish
/// overlap as wholes; inside it the blade and its heads sit under the body, the crown and the
/// shield over it. Remains lie under every fish; labels, markers and points float over all.
/// </summary>
public static class PresentationOrder
{
    public const int RemainsLayer = 4;
    public const int FishLayer = 10;
    public const int LabelLayer = 20;
    public const int MarkerLayer = 21;
    public const int PointsLayer = 22;

    public const int Trail = -30;
    public const int Blade = -10;
    public const int Body = 0;
    public const int Crown = 5;
    public const int Slash = 6;
    public const int Shield = 8;
    public const int Sparkles = 9;
}
