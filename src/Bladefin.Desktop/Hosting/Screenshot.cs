using Bladefin.Desktop.CommandLine;
using Bladefin.Engine.Diagnostics;
using Raylib_cs;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Runs frames of fixed length in the real window and writes the last frame to a PNG: a given
/// number of them, or as many as the scene takes to settle (its screens up and still, with
/// something to press). The same seed gives the same picture.
/// </summary>
public static class Screenshot
{
    /// <exception cref="IOException">The picture could not be written.</exception>
    public static void Take(DesktopHost host, int? frames, string outputPath, string? statsPath, Log log)
    {
        string path = Path.GetFullPath(outputPath);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        int rate = host.Loop.Clock.TargetFrameRate > 0 ? host.Loop.Clock.TargetFrameRate : 60;
        float dt = 1f / rate;
        double now = 0;
        Image? picture = null;
        int drawn = 0;
        var settling = frames == null ? (host.Probe ??= new WindowProbe(host.Loop, logs: false)) : null;
        int limit = frames ?? LaunchOptions.MostFramesToSettle;
        bool settled = false;
        while (picture == null)
        {
            now += dt;
            drawn++;
            settled = settling is { HasSettled: true };
            bool last = drawn >= limit || host.ShouldClose() || settled;
            picture = host.Frame(dt, now, capture: last);
        }

        if (settling != null && !settled)
        {
            log.Warning($"Screenshot: the scene had not settled after {drawn} frames; the last one is written as it stands.");
        }

        host.RaiseQuitting();
        var image = picture!.Value;
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to '{path}'.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        log.Info($"Screenshot: {image.Width}x{image.Height} after {drawn} frames written to {path}");
        if (statsPath != null)
        {
            var report = host.ReportBeforeCapture ?? host.Report();
            report.WriteTo(statsPath);
            log.Info($"Frame statistics of {report.Frames} frames after start-up written to {Path.GetFullPath(statsPath)}");
        }
    }
}
