using System.Globalization;
using System.Numerics;
using Bladefin.Desktop.Rendering;
using Bladefin.Engine.Rendering;
using Raylib_cs;
using Color = Bladefin.Engine.Rendering.Color;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// F3's corner read-out: frame time and frames per second, the game thread's CPU for update and
/// draw, what the frame asked of the driver and the process's CPU, averaged over half a second so
/// the numbers can be read. It sits on a dark card in the bottom-left corner, under the resting
/// joystick and beside the energy bar, where it hides no control of any screen. The text is
/// written into a fixed buffer, so showing it costs no garbage.
/// </summary>
public sealed class DebugOverlay
{
    private const double AveragingSeconds = 0.5;
    private static readonly Color Fill = new(0.86f, 0.95f, 1f);
    private static readonly Color Shadow = new(0f, 0f, 0f, 0f);
    private static readonly Raylib_cs.Color Card = new(4, 12, 28, 215);

    // Share of the viewport's width for the font, and the card's padding in font sizes.
    private const float FontShare = 1f / 44f;
    private const float Padding = 0.45f;

    private readonly char[] buffer = new char[256];
    private int length;
    private double windowSeconds;
    private int windowFrames;
    private double worstFrame;
    private double updateSum;
    private double updateWorst;
    private double drawSum;
    private double drawWorst;
    private long callsSum;
    private double filledSum;
    private int measured;
    private TimeSpan cpuAtWindowStart = Environment.CpuUsage.TotalTime;
    private long wallAtWindowStart = System.Diagnostics.Stopwatch.GetTimestamp();

    public bool Visible { get; set; }

    /// <summary>The frame's costs, in seconds of game-thread CPU, draw calls and window areas filled.</summary>
    public void Measure(double updateSeconds, double drawSeconds, int drawCalls, double filledScreens)
    {
        updateSum += updateSeconds;
        updateWorst = Math.Max(updateWorst, updateSeconds);
        drawSum += drawSeconds;
        drawWorst = Math.Max(drawWorst, drawSeconds);
        callsSum += drawCalls;
        filledSum += filledScreens;
        measured++;
    }

    public void Record(double frameSeconds, RaylibRenderer renderer)
    {
        windowSeconds += frameSeconds;
        windowFrames++;
        worstFrame = Math.Max(worstFrame, frameSeconds);
        if (windowSeconds < AveragingSeconds && length > 0)
        {
            return;
        }

        Format(windowSeconds / windowFrames, windowFrames / windowSeconds, worstFrame);
        FormatCosts(renderer);
        windowSeconds = 0;
        windowFrames = 0;
        worstFrame = 0;
        updateSum = updateWorst = drawSum = drawWorst = filledSum = 0;
        callsSum = 0;
        measured = 0;
    }

    public void Draw(RaylibRenderer renderer, Letterbox viewport)
    {
        if (!Visible || length == 0)
        {
            return;
        }

        float size = MathF.Max(11f, viewport.Width * FontShare);
        var text = buffer.AsSpan(0, length);
        var extent = renderer.Glyphs.Measure(text, size);
        float pad = size * Padding;
        var card = new Rectangle(viewport.X + pad, viewport.Y + viewport.Height - extent.Y - (3f * pad), extent.X + (2f * pad), extent.Y + (2f * pad));
        Raylib.DrawRectangleRounded(card, 0.3f, 6, Card);
        renderer.DrawText(text, new Vector2(card.X + pad, card.Y + pad), size, Fill, Shadow);
    }

    private void Format(double averageSeconds, double fps, double worstSeconds)
    {
        var span = buffer.AsSpan();
        int n = 0;
        n += Append(span[n..], averageSeconds * 1000.0, "F1");
        n += Append(span[n..], " ms  ");
        n += Append(span[n..], fps, "F0");
        n += Append(span[n..], " FPS\nworst ");
        n += Append(span[n..], worstSeconds * 1000.0, "F1");
        n += Append(span[n..], " ms");
        length = n;
    }

    /// <summary>Appends the costs' lines after the frame-time lines.</summary>
    private void FormatCosts(RaylibRenderer renderer)
    {
        var now = Environment.CpuUsage.TotalTime;
        long wall = System.Diagnostics.Stopwatch.GetTimestamp();
        double wallSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(wallAtWindowStart, wall).TotalSeconds;
        double cpuShare = wallSeconds > 0 ? (now - cpuAtWindowStart).TotalSeconds / wallSeconds : 0;
        cpuAtWindowStart = now;
        wallAtWindowStart = wall;
        if (measured == 0)
        {
            return;
        }

        var span = buffer.AsSpan();
        int n = length;
        n += Append(span[n..], "\nupdate ");
        n += Append(span[n..], updateSum / measured * 1000.0, "F2");
        n += Append(span[n..], " / ");
        n += Append(span[n..], updateWorst * 1000.0, "F2");
        n += Append(span[n..], " ms\ndraw ");
        n += Append(span[n..], drawSum / measured * 1000.0, "F2");
        n += Append(span[n..], " / ");
        n += Append(span[n..], drawWorst * 1000.0, "F2");
        n += Append(span[n..], " ms\n");
        n += Append(span[n..], (double)callsSum / measured, "F0");
        n += Append(span[n..], " calls  fill ");
        n += Append(span[n..], filledSum / measured, "F1");
        n += Append(span[n..], "x\nCPU ");
        n += Append(span[n..], cpuShare * 100.0, "F0");
        n += Append(span[n..], "%  ");
        n += Append(span[n..], renderer.LiveTextures, "F0");
        n += Append(span[n..], " textures ");
        n += Append(span[n..], renderer.LiveTextureBytes / (1024.0 * 1024.0), "F1");
        n += Append(span[n..], " MB");
        length = n;
    }

    private static int Append(Span<char> destination, double value, string format) =>
        value.TryFormat(destination, out int written, format, CultureInfo.InvariantCulture) ? written : 0;

    private static int Append(Span<char> destination, string text) =>
        text.AsSpan().TryCopyTo(destination) ? text.Length : 0;
}
