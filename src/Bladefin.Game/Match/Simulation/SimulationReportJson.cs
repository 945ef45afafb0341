/*
 * Turns a simulation report into indented JSON text and back again. Writing puts the run's
 * settings first, then the matches, the totals, the aggregates and the timing, all through one
 * forward-only writer, so the order of the calls is the order in the text. Reading restores the
 * settings, the matches and the measured times, and ignores the totals, aggregates and rates. Both
 * directions share one set of serializer options for the matches, so a change to those options or
 * to a member name must suit both sides.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Bladefin.Game.Match.Simulation.Report;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// The report as one JSON object. Everything but the "timing" member is the same for the same seed,
/// so two runs can be compared byte for byte once that member is dropped.
/// </summary>
public static class SimulationReportJson
{
    /// <summary>
    /// A match is written member by member as its record has them, so that a figure added to
    /// <see cref="MatchResult"/> reaches the report, and a merge of reports, without more code;
    /// the aggregates likewise.
    /// </summary>
    private static readonly JsonSerializerOptions MatchFormat = new()
    {
        IncludeFields = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static string Write(SimulationReport report)
    {
        using var buffer = new MemoryStream();
        // The writer holds back output until it is flushed, and disposing it does that. This block
        // must therefore close before the buffer is turned into text, or the end of the JSON could
        // be missing.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", report.Seed);
            json.WriteNumber("matchCount", report.Matches.Count);
            json.WriteNumber("plannedMatches", report.PlannedMatches);
            // The mode is lower-cased here, and Read parses it ignoring case, so the enum name
            // survives the round trip.
            json.WriteString("mode", report.Mode.ToString().ToLowerInvariant());
            // Level, shard and abort reason are left out when they have no value instead of being
            // written as null. Read looks for them with TryGetProperty and takes a missing one as
            // null.
            if (report.BotsLevel is int level)
            {
                json.WriteNumber("botsLevel", level);
            }

            WriteFilter(json, "fishFilter", report.FishFilter);
            WriteFilter(json, "bladeFilter", report.BladeFilter);
            WriteFilter(json, "oceanFilter", report.OceanFilter);
            if (report.Shard is { } shard)
            {
                json.WriteString("shard", shard.ToString());
            }

            if (report.Aborted != null)
            {
                json.WriteString("aborted", report.Aborted);
            }

            json.WriteStartArray("matches");
            foreach (var match in report.Matches)
            {
                // The match goes into the array already open on this writer, in list order.
                // Indentation follows the writer's options, not those of MatchFormat.
                JsonSerializer.Serialize(json, match, MatchFormat);
            }

            json.WriteEndArray();
            WriteTotals(json, report);
            json.WritePropertyName("aggregates");
            JsonSerializer.Serialize(json, ReportFigures.Of(report), MatchFormat);
            json.WriteStartObject("timing");
            // The timing figures are rounded, so a report that is read back holds the rounded
            // values: 12.34567 wall seconds return as 12.346. Each must be finite, because the
            // JSON writer throws on NaN and infinity.
            json.WriteNumber("wallSeconds", Math.Round(report.WallSeconds, 3));
            json.WriteNumber("simulatedSecondsPerWallSecond", Math.Round(report.SimulatedSecondsPerWallSecond, 1));
            json.WriteNumber("cpuSeconds", Math.Round(report.CpuSeconds, 3));
            json.WriteNumber("simulatedSecondsPerCpuSecond", Math.Round(report.SimulatedSecondsPerCpuSecond, 1));
            // Midpoints round to the even digit, so 3.125 cores are written as 3.12.
            json.WriteNumber("coresUsed", Math.Round(report.CoresUsed, 2));
            json.WriteBoolean("serverGarbageCollector", report.ServerGarbageCollector);
            json.WriteNumber("jobs", report.Jobs);
            json.WriteNumber("cores", report.Cores);
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Reads a report back from what <see cref="Write"/> wrote; the totals are worked out again from the matches.</summary>
    /// <exception cref="FormatException">The text is not such a report; the message says what is wrong.</exception>
    public static SimulationReport Read(string text)
    {
        // A missing member, a value of the wrong kind, an unknown mode and malformed JSON raise
        // different exceptions, which the catch below turns into one FormatException. A
        // FormatException raised inside, such as for a null match or a bad shard, is not in that
        // filter and passes through with its own message.
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            // Members read with GetProperty are required and throw when missing. The "matchCount"
            // member is not consulted; the count follows from the matches added below.
            var report = new SimulationReport
            {
                Seed = root.GetProperty("seed").GetInt32(),
                PlannedMatches = root.GetProperty("plannedMatches").GetInt32(),
                Mode = Enum.Parse<SimulatedMode>(root.GetProperty("mode").GetString() ?? string.Empty, ignoreCase: true),
                BotsLevel = root.TryGetProperty("botsLevel", out var level) ? level.GetInt32() : null,
                FishFilter = ReadFilter(root, "fishFilter"),
                BladeFilter = ReadFilter(root, "bladeFilter"),
                OceanFilter = ReadFilter(root, "oceanFilter"),
                Shard = root.TryGetProperty("shard", out var shard) ? Shard.Parse(shard.GetString() ?? string.Empty) ?? throw new FormatException($"the shard '{shard}' is not K/N") : null,
                Aborted = root.TryGetProperty("aborted", out var aborted) ? aborted.GetString() : null,
            };

            foreach (var match in root.GetProperty("matches").EnumerateArray())
            {
                report.Matches.Add(match.Deserialize<MatchResult>(MatchFormat) ?? throw new FormatException("a match is null"));
            }

            var timing = root.GetProperty("timing");
            report.WallSeconds = timing.GetProperty("wallSeconds").GetDouble();
            // Reports written before the CPU time was kept have none.
            report.CpuSeconds = timing.TryGetProperty("cpuSeconds", out var cpu) ? cpu.GetDouble() : 0;
            // A report without this member reads as false, as the value is fetched only when the
            // lookup succeeds.
            report.ServerGarbageCollector = timing.TryGetProperty("serverGarbageCollector", out var server) && server.GetBoolean();
            report.Jobs = timing.GetProperty("jobs").GetInt32();
            report.Cores = timing.GetProperty("cores").GetInt32();
            return report;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or ArgumentException)
        {
            throw new FormatException("it is not a simulate report: " + e.Message, e);
        }
    }

    private static void WriteFilter(Utf8JsonWriter json, string name, List<string> ids)
    {
        // An empty list still writes an empty array, which ReadFilter needs because it requires
        // the member to be there.
        json.WriteStartArray(name);
        foreach (string id in ids)
        {
            json.WriteStringValue(id);
        }

        json.WriteEndArray();
    }

    private static List<string> ReadFilter(JsonElement root, string name)
    {
        var ids = new List<string>();
        foreach (var id in root.GetProperty(name).EnumerateArray())
        {
            // GetString gives null only for a JSON null. A number or an object makes it throw
            // InvalidOperationException, which Read reports as a FormatException.
            ids.Add(id.GetString() ?? throw new FormatException($"{name} holds a null"));
        }

        return ids;
    }

    /// <summary>
    /// Sums every figure in one pass over the matches, except the simulated seconds, which the
    /// report supplies itself. With no matches the sums are written as 0, so the members are
    /// present in any report.
    /// </summary>
    private static void WriteTotals(Utf8JsonWriter json, SimulationReport report)
    {
        int exceptions = 0;
        int outOfBounds = 0;
        int stray = 0;
        int unfinished = 0;
        int wins = 0;
        int timeRanOut = 0;
        int kills = 0;
        int deaths = 0;
        int revives = 0;
        foreach (var match in report.Matches)
        {
            timeRanOut += match.TimeRanOut ? 1 : 0;
            kills += match.Kills;
            deaths += match.Deaths;
            revives += match.Revives;
            exceptions += match.Exceptions;
            outOfBounds += match.OutOfBounds;
            stray += match.StrayPooled;
            // This counts the opposite of the flag: three matches of which two finished add 0, 0
            // and 1, giving one unfinished match.
            unfinished += match.Finished ? 0 : 1;
            wins += match.Won ? 1 : 0;
        }

        json.WriteStartObject("totals");
        json.WriteNumber("simulatedSeconds", Math.Round(report.SimulatedSeconds, 3));
        json.WriteNumber("exceptions", exceptions);
        json.WriteNumber("outOfBoundsFrames", outOfBounds);
        json.WriteNumber("strayPooledObjects", stray);
        json.WriteNumber("unfinishedMatches", unfinished);
        json.WriteNumber("wins", wins);
        json.WriteNumber("timeRanOut", timeRanOut);
        json.WriteNumber("kills", kills);
        json.WriteNumber("deaths", deaths);
        json.WriteNumber("revives", revives);
        json.WriteEndObject();
    }
}
