namespace Bladefin.Desktop.Rendering;

/// <summary>
/// Places rectangles in a page row by row: each shelf is as tall as the first rectangle that
/// opened it, and takes later ones that are not much shorter, side by side. Nothing is freed one
/// by one; the page is emptied as a whole.
/// </summary>
public sealed class ShelfPacker
{
    /// <summary>Empty texels left between neighbours, so that a filter reading past one never reaches the next.</summary>
    public const int Gap = 2;

    private readonly List<(int Y, int Height, int Used)> shelves = new();
    private int top;

    public ShelfPacker(int width, int height)
    {
        Width = width;
        Height = height;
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

        for (int i = 0; i < shelves.Count; i++)
        {
            var shelf = shelves[i];

            // A shelf much taller than the rectangle would waste the space above it.
            if (height <= shelf.Height && height * 4 >= shelf.Height * 3 && shelf.Used + width <= Width)
            {
                x = shelf.Used;
                y = shelf.Y;
                shelves[i] = shelf with { Used = shelf.Used + width + Gap };
                return true;
            }
        }

        if (top + height > Height)
        {
            return false;
        }

        y = top;
        shelves.Add((top, height, width + Gap));
        top += height + Gap;
        return true;
    }

    public void Clear()
    {
        shelves.Clear();
        top = 0;
    }
}
