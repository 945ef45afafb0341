using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Services.Analytics;

/// <summary>
/// The offline stand-in for the outside analytics and attribution services: every event they
/// would receive is appended as one JSON line to a file in the data folder, so that a run can be
/// checked afterwards. At about a megabyte the file becomes the one older file and a new one
/// starts, so a long-played install keeps at most two. A file that cannot be written costs the
/// events, never the game.
/// </summary>
public sealed class AnalyticsJournal
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long RotateBytes = 1024 * 1024;

    private static readonly Encoding Utf8WithoutMark = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly string path;
    private readonly string olderPath;
    private readonly long rotateBytes;
    private long? length;
    private readonly Log log;
    private readonly Func<DateTime> utcNow;
    private bool failureReported;

    public AnalyticsJournal(string dataDirectory, Log log, Func<DateTime>? utcNow = null, long rotateBytes = RotateBytes)
    {
        path = Path.Combine(dataDirectory, FileName);
        olderPath = Path.Combine(dataDirectory, OlderFileName);
        this.rotateBytes = rotateBytes;
        this.log = log;
        this.utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    public string FilePath => path;

    /// <summary>Appends one event; <paramref name="service"/> names the receiver ("analytics" or "attribution").</summary>
    public void Write(string service, string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        try
        {
            byte[] line = Utf8WithoutMark.GetBytes(Line(service, eventName, parameters) + "\n");
            length ??= File.Exists(path) ? new FileInfo(path).Length : 0;
            if (length > 0 && length + line.Length > rotateBytes)
            {
                File.Move(path, olderPath, overwrite: true);
                length = 0;
            }

            using (var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                file.Write(line);
            }

            length += line.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            length = null;
            if (!failureReported)
            {
                failureReported = true;
                log.Warning($"Analytics events cannot be written to {path} ({e.Message}); this run's events are dropped.");
            }
        }
    }

    private string Line(string service, string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("time", utcNow().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("service", service);
            writer.WriteString("event", eventName);
            writer.WriteStartObject("params");
            foreach (var (name, value) in parameters)
            {
                WriteValue(writer, name, value);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteValue(Utf8JsonWriter writer, string name, object value)
    {
        switch (value)
        {
            case long l:
                writer.WriteNumber(name, l);
                break;
            case double d when double.IsFinite(d):
                writer.WriteNumber(name, d);
                break;
            default:
                writer.WriteString(name, Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
