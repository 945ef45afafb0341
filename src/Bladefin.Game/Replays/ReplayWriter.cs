using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Bladefin.Game.Replays;

/// <summary>Writes a replay as it is played: the header first, then every frame, and the checkpoints when it is closed.</summary>
public sealed class ReplayWriter : IDisposable
{
    private readonly FileStream file;
    private readonly GZipStream zip;
    private readonly BinaryWriter writer;

    /// <exception cref="IOException">The file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public ReplayWriter(string path, ReplayHeader header)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null)
        {
            Directory.CreateDirectory(folder);
        }

        file = File.Create(path);
        file.Write(ReplayFile.Magic);
        using (var plain = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            plain.Write(ReplayFile.FormatVersion);
        }

        zip = new GZipStream(file, CompressionLevel.Fastest);
        writer = new BinaryWriter(zip, Encoding.UTF8);
        writer.Write(JsonSerializer.Serialize(header, ReplayFile.Json));
    }

    public void Write(RecordedFrame frame)
    {
        writer.Write(ReplayFile.FrameMark);
        frame.Write(writer);
    }

    /// <summary>Ends the frames and writes the checkpoints; a file never finished reads as truncated.</summary>
    public void Finish(List<ReplayCheckpoint> checkpoints)
    {
        writer.Write(ReplayFile.EndMark);
        writer.Write(JsonSerializer.Serialize(checkpoints, ReplayFile.Json));
        Dispose();
    }

    public void Dispose()
    {
        writer.Dispose();
        zip.Dispose();
        file.Dispose();
    }
}
