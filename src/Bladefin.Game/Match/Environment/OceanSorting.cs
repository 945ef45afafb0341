namespace Bladefin.Game.Match.Environment;

/// <summary>
/// Sorting layers of the ocean's pictures: everything behind the fish is negative; the foreground
/// layers lie over the fish (10) but under their names and markers (20 and up).
/// </summary>
public static class OceanSorting
{
    public const int Outside = -120;
    public const int Backdrop = -100;
    public const int Distance = -80;
    public const int Floor = -60;
    public const int Drifters = -50;
    public const int Particles = -40;
    public const int Edge = -30;
    public const int Energy = 3;
    public const int LightRays = 14;
    public const int Foreground = 16;
}
