/*
 * Collects rows of sprites and draws them onto one bitmap that is saved as a PNG. Callers add rows
 * with Row and then call Write once the sheet is complete. Write needs at least one row and no
 * empty rows, because Max throws on an empty sequence.
 */
using Bladefin.Engine.Rendering;
using SkiaSharp;

namespace Bladefin.Game.Tests.Art;

/// <summary>Lays painted sprites out in rows on a water-coloured sheet, so a person can judge the art at a glance.</summary>
internal sealed class ContactSheet
{
    private const int Gap = 12;
    private readonly List<List<Sprite>> rows = new();

    /// <summary>
    /// ToList runs lazy queries at once, so sprites are fetched here and not again on each pass in
    /// Write.
    /// </summary>
    public void Row(IEnumerable<Sprite> sprites) => rows.Add(sprites.ToList());

    public void Write(string path, SKColor background)
    {
        // Sprites 50 and 30 wide need 62 + 42 + 12 = 116 pixels: a gap before, between and after
        // them.
        int width = rows.Max(r => r.Sum(s => s.Width + Gap)) + Gap;
        int height = rows.Sum(r => r.Max(s => s.Height) + Gap) + Gap;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(background);
            int y = Gap;
            foreach (var row in rows)
            {
                int x = Gap;
                foreach (var sprite in row)
                {
                    using var image = ToImage(sprite);
                    canvas.DrawImage(image, x, y);
                    x += sprite.Width + Gap;
                }

                y += row.Max(s => s.Height) + Gap;
            }
        }

        SheetFile.WritePng(path, bitmap);
    }

    private static SKImage ToImage(Sprite sprite)
    {
        // Sprite pixels carry straight alpha; declaring that lets Skia convert them when drawing
        // onto the premultiplied bitmap.
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(sprite.Pixels!);
        return SKImage.FromPixels(info, data, info.RowBytes);
    }
}
