namespace Bladefin.Game.Art.Painting;

/// <summary>
/// Gives every fully transparent pixel next to a painted one the colour of its painted neighbours,
/// keeping it transparent. A texture drawn scaled or between pixels blends each pixel with its
/// neighbours; a transparent neighbour is black in straight alpha, and that black shows as a thin
/// dark line along a picture's edges (and dashes where tiles meet) at every zoom but one.
/// </summary>
public static class EdgeBleed
{
    /// <summary>Fills the colour of transparent pixels of an RGBA picture, <paramref name="width"/> × <paramref name="height"/>, in place.</summary>
    public static void Apply(byte[] pixels, int width, int height)
    {
        // A filled pixel keeps its alpha of 0, so the alpha still tells the painted pixels apart
        // as it did before this pass, and a filled pixel never passes its colour on.
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                if (pixels[(((y * width) + x) * 4) + 3] == 0)
                {
                    Fill(pixels, width, height, x, y);
                }
            }
        }
    }

    private static void Fill(byte[] pixels, int width, int height, int x, int y)
    {
        int r = 0, g = 0, b = 0, count = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            int ny = y + dy;
            if (ny < 0 || ny >= height)
            {
                continue;
            }

            for (int dx = -1; dx <= 1; dx++)
            {
                int nx = x + dx;
                int at = ((ny * width) + nx) * 4;
                if (nx < 0 || nx >= width || pixels[at + 3] == 0)
                {
                    continue;
                }

                r += pixels[at];
                g += pixels[at + 1];
                b += pixels[at + 2];
                count++;
            }
        }

        if (count == 0)
        {
            return;
        }

        int own = ((y * width) + x) * 4;
        pixels[own] = (byte)(r / count);
        pixels[own + 1] = (byte)(g / count);
        pixels[own + 2] = (byte)(b / count);
    }
}
