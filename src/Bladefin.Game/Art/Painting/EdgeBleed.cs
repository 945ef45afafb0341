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
        // Read the alpha as it was before this pass, so a filled pixel never passes its colour on.
        var painted = new bool[width * height];
        for (int i = 0; i < painted.Length; i++)
        {
            painted[i] = pixels[(i * 4) + 3] != 0;
        }

        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int index = (y * width) + x;
                if (!painted[index])
                {
                    Fill(pixels, painted, width, height, x, y);
                }
            }
        }
    }

    private static void Fill(byte[] pixels, bool[] painted, int width, int height, int x, int y)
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
                if (nx < 0 || nx >= width || !painted[(ny * width) + nx])
                {
                    continue;
                }

                int at = ((ny * width) + nx) * 4;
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
