using System.Numerics;
using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Draws plain rectangles, rounded rectangles and discs as textured quads of the discs in the
/// <see cref="InterfacePage"/>: a handful of quads in place of a fan of triangles per corner, in
/// one batch with each other and with the labels, and with smooth rims without multisampling.
/// Colours are given straight; the page's premultiplied blending takes them multiplied.
/// </summary>
public sealed class SmoothShapes
{
    private readonly (Rectangle Window, Rectangle Atlas)[] pieces = new (Rectangle, Rectangle)[RoundedSlices.MaxPieces];
    private readonly InterfacePage page;
    private readonly Rectangle solid;

    public SmoothShapes(InterfacePage page)
    {
        this.page = page;
        var largest = page.Discs.Cells[^1];
        solid = new Rectangle(largest.CentreX, largest.CentreY, 0, 0);
    }

    public void Rect(Rectangle box, Color colour) => Raylib.DrawTexturePro(page.Texture, solid, box, Vector2.Zero, 0, Premultiply(colour));

    public void Rounded(Rectangle box, float radius, Color colour)
    {
        var tint = Premultiply(colour);
        int n = RoundedSlices.Layout(box, radius, page.Discs.For(radius), pieces);
        for (int i = 0; i < n; i++)
        {
            Raylib.DrawTexturePro(page.Texture, pieces[i].Atlas, pieces[i].Window, Vector2.Zero, 0, tint);
        }
    }

    public void Disc(Vector2 centre, float radius, Color colour)
    {
        var disc = page.Discs.For(radius);
        float reach = radius + disc.Overhang(radius);
        var source = new Rectangle(disc.CentreX - disc.Reach, disc.CentreY - disc.Reach, disc.Reach * 2, disc.Reach * 2);
        Raylib.DrawTexturePro(page.Texture, source, new Rectangle(centre.X - reach, centre.Y - reach, reach * 2f, reach * 2f), Vector2.Zero, 0, Premultiply(colour));
    }

    private static Color Premultiply(Color c) => new((byte)(c.R * c.A / 255), (byte)(c.G * c.A / 255), (byte)(c.B * c.A / 255), c.A);
}
