using System.Globalization;
using System.Numerics;
using Bladefin.Desktop.Rendering;
using Bladefin.Engine.Rendering;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// F3's corner read-out: frame time and frames per second, averaged over half a second so the
/// numbers can be read. The text is written into a fixed buffer, so showing it costs no garbage.
/// </summary>
public sealed class DebugOverlay
{
    private const double AveragingSeconds = 0.5;
    private static readonly Color Fill = new(1f, 1f, 0.6f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.85f);

    private readonly char[] buffer = new char[64];
    private int length;
    private double windowSeconds;
    private int windowFrames;
    private double worstFrame;

    public bool Visible { get; set; }

    public void Record(double frameSeconds)
    {
        windowSeconds += frameSeconds;
        windowFrames++;
        worstFrame = Math.Max(worstFrame, frameSeconds);
        if (windowSeconds < AveragingSeconds && length > 0)
        {
            return;
        }

        Format(windowSeconds / windowFrames, windowFrames / windowSeconds, worstFrame);
        windowSeconds = 0;
        windowFrames = 0;
        worstFrame = 0;
    }

    public void Draw(RaylibRenderer renderer, Letterbox viewport)
    {
        if (!Visible || length == 0)
        {
            return;
        }

        float size = MathF.Max(14f, viewport.Width / 30f);
        renderer.DrawText(buffer.AsSpan(0, length), viewport.Offset + new Vector2(size * 0.5f, size * 0.5f), size, Fill, Shadow);
    }

    private void Format(double averageSeconds, double fps, double worstSeconds)
    {
        var span = buffer.AsSpan();
        int n = 0;
        n += Append(span[n..], averageSeconds * 1000.0, "F1");
        n += Append(span[n..], " ms  ");
        n += Append(span[n..], fps, "F0");
        n += Append(span[n..], " FPS  worst ");
        n += Append(span[n..], worstSeconds * 1000.0, "F1");
        n += Append(span[n..], " ms");
        length = n;
    }

    private static int Append(Span<char> destination, double value, string format) =>
        value.TryFormat(destination, out int written, format, CultureInfo.InvariantCulture) ? written : 0;

    private static int Append(Span<char> destination, string text) =>
        text.AsSpan().TryCopyTo(destination) ? text.Length : 0;
}
