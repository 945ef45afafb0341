namespace Bladefin.Game.Match.Environment;

/// <summary>Sorting layers of the ocean's pictures: everything behind the fish is negative, the foreground layers are drawn over them.</summary>
public static class OceanSorting
{
    public const int Outside = -120;
    public const int Backdrop = -100;
    public const int Floor = -60;
    public const int Drifters = -50;
    public const int Particles = -40;
    public const int Edge = -30;
    public const int LightRays = 40;
    public const int Foreground = 45;
}
