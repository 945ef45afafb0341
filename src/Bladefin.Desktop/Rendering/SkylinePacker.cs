namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page as they come, each as low as it fits on the skyline of those
/// placed before (then as far left), which packs pictures of mixed sizes tightly without knowing
/// them in advance. Nothing is freed one by one; the page is emptied as a whole.
/// </summary>
public sealed class SkylinePacker
{
    /// <summary>Empty texels left between neighbours, so that a filter reading past one never reaches the next.</summary>
    public const int Gap = 2;

    /// <summary>The skyline from left to right: where each segment starts, and the height below which the page is taken.</summary>
    private readonly List<(int X, int Top)> skyline = new();

    public SkylinePacker(int width, int height)
    {
        Width = width;
        Height = height;
        Clear();
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Finds room for a <paramref name="width"/> by <paramref name="height"/> rectangle; false when the page has none left.</summary>
    public bool TryPlace(int width, int height, out int x, out int y)
    {
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height)
        {
            return false;
        }

        // A rectangle takes its gap to the right and below as well, so no two come closer than it.
        int best = -1, bestTop = int.MaxValue;
        for (int i = 0; i < skyline.Count && skyline[i].X + width <= Width; i++)
        {
            int top = TopUnder(i, Math.Min(Width, skyline[i].X + width + Gap));
            if (top + height <= Height && top < bestTop)
            {
                best = i;
                bestTop = top;
            }
        }

        if (best < 0)
        {
            return false;
        }

        x = skyline[best].X;
        y = bestTop;
        Raise(x, Math.Min(Width, x + width + Gap), y + height + Gap);
        return true;
    }

    public void Clear()
    {
        skyline.Clear();
        skyline.Add((0, 0));
    }

    /// <summary>The highest top of the segments from <paramref name="first"/> up to <paramref name="right"/>.</summary>
    private int TopUnder(int first, int right)
    {
        int top = 0;
        for (int i = first; i < skyline.Count && skyline[i].X < right; i++)
        {
            top = Math.Max(top, skyline[i].Top);
        }

        return top;
    }

    /// <summary>Sets the skyline between <paramref name="left"/> and <paramref name="right"/> to <paramref name="top"/>.</summary>
    private void Raise(int left, int right, int top)
    {
        int i = 0;
        while (i < skyline.Count && skyline[i].X < left)
        {
            i++;
        }

        // The segment that continues past the new one resumes at its right edge.
        int k = i;
        int resumeTop = i > 0 ? skyline[i - 1].Top : 0;
        while (k < skyline.Count && skyline[k].X < right)
        {
            resumeTop = skyline[k].Top;
            k++;
        }

        bool resumes = right < Width && (k == skyline.Count || skyline[k].X > right);
        skyline.RemoveRange(i, k - i);
        skyline.Insert(i, (left, top));
        if (resumes)
        {
            skyline.Insert(i + 1, (right, resumeTop));
        }
    }
}
