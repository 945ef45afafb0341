using System.Text.Json;

namespace Bladefin.Desktop.Hosting;

/// <summary>What <c>screenshot --stats</c> writes: times in milliseconds, the filled area in window areas, memory as it stands at the end.</summary>
public sealed record FrameReport(
    long Frames,
    Spread UpdateMilliseconds,
    Spread DrawMilliseconds,
    int FramesOver16_7Milliseconds,
    Spread DrawCalls,
    Spread TextureSwitches,
    Spread FilledScreens,
    int LiveTextures,
    long LiveTextureBytes,
    double ProcessCpuPerWallSecond,
    long ResidentBytes,
    long ManagedHeapBytes)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <exception cref="IOException">The file could not be written.</exception>
    public void WriteTo(string path)
    {
        string full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        File.WriteAllText(full, JsonSerializer.Serialize(this, Indented) + "\n");
    }
}
