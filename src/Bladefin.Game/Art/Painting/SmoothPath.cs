using SkiaSharp;

namespace Bladefin.Game.Art.Painting;

/// <summary>Smooth curves through sampled points (Catmull-Rom turned into cubic Béziers).</summary>
public static class SmoothPath
{
    /// <summary>A curve through every point; <paramref name="close"/> joins the last to the first with a straight edge.</summary>
    public static SKPath Through(ReadOnlySpan<SKPoint> points, bool close)
    {
        var path = new SKPath();
        AppendThrough(path, points, moveFirst: true);
        if (close)
        {
            path.Close();
        }

        return path;
    }

    /// <summary>A closed loop with no corner anywhere.</summary>
    public static SKPath Loop(ReadOnlySpan<SKPoint> points)
    {
        var path = new SKPath();
        int n = points.Length;
        path.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            AppendSegment(path, points[(i - 1 + n) % n], points[i], points[(i + 1) % n], points[(i + 2) % n]);
        }

        path.Close();
        return path;
    }

    /// <summary>Continues <paramref name="path"/> with a smooth curve through the points.</summary>
    public static void AppendThrough(SKPath path, ReadOnlySpan<SKPoint> points, bool moveFirst)
    {
        if (moveFirst)
        {
            path.MoveTo(points[0]);
        }
        else
        {
            path.LineTo(points[0]);
        }

        int last = points.Length - 1;
        for (int i = 0; i < last; i++)
        {
            var before = points[Math.Max(i - 1, 0)];
            var after = points[Math.Min(i + 2, last)];
            AppendSegment(path, before, points[i], points[i + 1], after);
        }
    }

    private static void AppendSegment(SKPath path, SKPoint before, SKPoint from, SKPoint to, SKPoint after)
    {
        var c1 = new SKPoint(from.X + ((to.X - before.X) / 6f), from.Y + ((to.Y - before.Y) / 6f));
        var c2 = new SKPoint(to.X - ((after.X - from.X) / 6f), to.Y - ((after.Y - from.Y) / 6f));
        path.CubicTo(c1, c2, to);
    }
}
