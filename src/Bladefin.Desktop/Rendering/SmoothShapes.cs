using System.Numerics;
using Raylib_cs;

namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Draws plain rectangles, rounded rectangles and discs as textured quads of one picture, the
/// <see cref="DiscAtlas"/>: a handful of quads in place of a fan of triangles per corner, all in
/// one batch with each other, and with smooth rims without multisampling.
/// </summary>
public sealed class SmoothShapes : IDisposable
{
    private readonly (Rectangle Window, Rectangle Atlas)[] pieces = new (Rectangle, Rectangle)[RoundedSlices.MaxPieces];
    private readonly DiscAtlas atlas = DiscAtlas.Layout();
    private readonly Rectangle solid;
    private readonly Texture2D texture;

    /// <summary>Uploads the discs; needs an open window.</summary>
    public SmoothShapes()
    {
        texture = PictureUpload.Rgba(atlas.Paint(), atlas.Width, atlas.Height);
        var largest = atlas.Cells[^1];
        solid = new Rectangle(largest.CentreX, largest.CentreY, 0, 0);
    }

    public Texture2D Texture => texture;

    public void Rect(Rectangle box, Color colour) => Raylib.DrawTexturePro(texture, solid, box, Vector2.Zero, 0, colour);

    public void Rounded(Rectangle box, float radius, Color colour)
    {
        int n = RoundedSlices.Layout(box, radius, atlas.For(radius), pieces);
        for (int i = 0; i < n; i++)
        {
            Raylib.DrawTexturePro(texture, pieces[i].Atlas, pieces[i].Window, Vector2.Zero, 0, colour);
        }
    }

    public void Disc(Vector2 centre, float radius, Color colour)
    {
        var disc = atlas.For(radius);
        float reach = radius + disc.Overhang(radius);
        var source = new Rectangle(disc.CentreX - disc.Reach, disc.CentreY - disc.Reach, disc.Reach * 2, disc.Reach * 2);
        Raylib.DrawTexturePro(texture, source, new Rectangle(centre.X - reach, centre.Y - reach, reach * 2f, reach * 2f), Vector2.Zero, 0, colour);
    }

    public void Dispose() => Raylib.UnloadTexture(texture);
}
