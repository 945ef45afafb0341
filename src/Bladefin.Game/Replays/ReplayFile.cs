/*
 * Turns a replay file back into a Replay and refuses one recorded on other content. Read checks
 * the uncompressed marker and version first, then unzips the rest and reads it strictly in
 * sequence, since frames carry neither a length nor a count. Read does not compare content hashes:
 * RequireContent does that separately on the loaded replay.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;

namespace Bladefin.Game.Replays;

/// <summary>
/// The replay file: a plain marker and format version, then, compressed, the header, each frame
/// behind a frame mark, an end mark and the checkpoints. A file cut short lacks the end mark.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Must match exactly. Frames are raw fields in a fixed order, so a changed RecordedFrame
    /// layout under the same number would be misread.
    /// </summary>
    public const int FormatVersion = 2;

    internal const byte FrameMark = 1;
    internal const byte EndMark = 0;

    internal static readonly byte[] Magic = "BLADEFIN-REPLAY\n"u8.ToArray();

    /// <summary>
    /// The header and checkpoints hold their data in public fields, which System.Text.Json skips by
    /// default; without this option they would load with default values.
    /// </summary>
    internal static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <exception cref="ReplayException">The file is missing, not a replay, of another format version, truncated or damaged.</exception>
    public static Replay Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            var magic = new byte[Magic.Length];
            // A file shorter than the 16-byte marker gives a short count here instead of an
            // exception, so it is reported as no replay rather than as truncated.
            if (file.ReadAtLeast(magic, magic.Length, throwOnEndOfStream: false) != magic.Length || !magic.AsSpan().SequenceEqual(Magic))
            {
                throw new ReplayException($"{path} is not a replay file.");
            }

            using var plain = new BinaryReader(file, Encoding.UTF8, leaveOpen: true);
            int version = plain.ReadInt32();
            if (version != FormatVersion)
            {
                throw new ReplayException($"{path} was written in replay format {version}; this game reads format {FormatVersion}.");
            }

            using var unzip = new GZipStream(file, CompressionMode.Decompress);
            using var reader = new BinaryReader(unzip, Encoding.UTF8);
            var replay = new Replay { Header = Deserialize<ReplayHeader>(reader.ReadString(), path) };
            // Marks 1, 1, 0 give two frames; a first mark of 0 gives none.
            for (byte mark = reader.ReadByte(); mark != EndMark; mark = reader.ReadByte())
            {
                if (mark != FrameMark)
                {
                    throw new ReplayException($"{path} is damaged: a frame starts with {mark}.");
                }

                replay.Frames.Add(RecordedFrame.Read(reader));
            }

            replay.Checkpoints = Deserialize<List<ReplayCheckpoint>>(reader.ReadString(), path);
            return replay;
        }
        catch (EndOfStreamException e)
        {
            throw new ReplayException($"{path} is truncated: it ends before its last frame and checkpoints.", e);
        }
        catch (InvalidDataException e)
        {
            throw new ReplayException($"{path} is truncated or damaged: {e.Message}.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayException($"{path} cannot be read: {e.Message}", e);
        }
    }

    /// <exception cref="ReplayException">The replay was made with other content than <paramref name="contentHash"/>.</exception>
    public static void RequireContent(Replay replay, string contentHash, string path)
    {
        if (replay.Header.ContentHash != contentHash)
        {
            throw new ReplayException(
                $"{path} was recorded with other content (version {replay.Header.GameVersion}, content {Short(replay.Header.ContentHash)}; this game has {Short(contentHash)}): it would not play the same, so it is refused.");
        }
    }

    /// <summary>
    /// The length check keeps the slice from throwing on a header hash under 12 characters, such as
    /// the empty default.
    /// </summary>
    private static string Short(string hash) => hash.Length > 12 ? hash[..12] : hash;

    private static T Deserialize<T>(string json, string path)
    {
        try
        {
            // The JSON text "null" parses without error but yields null, hence the extra throw.
            return JsonSerializer.Deserialize<T>(json, Json) ?? throw new ReplayException($"{path} is damaged: an empty {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new ReplayException($"{path} is damaged: {e.Message}", e);
        }
    }
}
