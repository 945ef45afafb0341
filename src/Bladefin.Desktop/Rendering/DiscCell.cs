namespace Bladefin.Desktop.Rendering;

/// <summary>One disc of the <see cref="DiscAtlas"/>: its centre and rim radius in texels, and the half size of its square cell.</summary>
public readonly record struct DiscCell(float CentreX, float CentreY, float Radius, int Reach)
{
    /// <summary>How far past a shape's edge the cell reaches when its rim is scaled to <paramref name="radius"/> pixels.</summary>
    public float Overhang(float radius) => (Reach - Radius) * radius / Radius;
}
