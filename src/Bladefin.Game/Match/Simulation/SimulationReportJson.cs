using System.Text;
using System.Text.Json;

namespace Bladefin.Game.Match.Simulation;

/// <summary>
/// The report as one JSON object. Everything but the "timing" member is the same for the same seed,
/// so two runs can be compared byte for byte once that member is dropped.
/// </summary>
public static class SimulationReportJson
{
    public static string Write(SimulationReport report)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", report.Seed);
            json.WriteNumber("matchCount", report.Matches.Count);
            if (report.Aborted != null)
            {
                json.WriteString("aborted", report.Aborted);
            }

            json.WriteStartArray("matches");
            foreach (var match in report.Matches)
            {
                WriteMatch(json, match);
            }

            json.WriteEndArray();
            WriteTotals(json, report);
            json.WriteStartObject("timing");
            json.WriteNumber("wallSeconds", Math.Round(report.WallSeconds, 3));
            json.WriteNumber("simulatedSecondsPerWallSecond", Math.Round(report.SimulatedSecondsPerWallSecond, 1));
            json.WriteEndObject();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void WriteMatch(Utf8JsonWriter json, MatchResult match)
    {
        json.WriteStartObject();
        json.WriteNumber("index", match.Index);
        json.WriteString("ocean", match.Ocean);
        json.WriteString("fish", match.Fish);
        json.WriteNumber("simulatedSeconds", Math.Round(match.SimulatedSeconds, 3));
        json.WriteNumber("rank", match.Rank);
        json.WriteBoolean("won", match.Won);
        json.WriteBoolean("timeRanOut", match.TimeRanOut);
        json.WriteNumber("kills", match.Kills);
        json.WriteNumber("deaths", match.Deaths);
        json.WriteNumber("revives", match.Revives);
        json.WriteNumber("bosses", match.Bosses);
        json.WriteNumber("fishAlive", match.FishAlive);
        json.WriteNumber("exceptions", match.Exceptions);
        json.WriteNumber("errors", match.Errors);
        json.WriteNumber("outOfBoundsFrames", match.OutOfBounds);
        json.WriteNumber("strayPooledObjects", match.StrayPooled);
        json.WriteBoolean("finished", match.Finished);
        if (match.FirstErrors.Count > 0)
        {
            json.WriteStartArray("firstErrors");
            foreach (string line in match.FirstErrors)
            {
                json.WriteStringValue(line);
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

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
