using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Storage;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Texts;

namespace Bladefin.Game.App;

/// <summary>
/// What every fresh game of one process reads alike, read and checked once: the content records
/// and the two text tables. An unattended run starts a game per match, and reading, parsing and
/// checking the same files for each cost about a fifth of a game's start-up and much of its
/// garbage. Each game gets the records no game writes to, tables with its own state (see
/// <see cref="GameContent.Share"/> and <see cref="TextTable.Share"/>), and the lines the reading
/// logged, told again to its own log, so that each game logs what a game reading the files would.
/// </summary>
public sealed class PreparedContent
{
    private readonly GameContent content;
    private readonly TextTable texts;
    private readonly List<MemoryLogSink.Entry> textLines;

    private PreparedContent(GameContent content, TextTable texts, List<MemoryLogSink.Entry> textLines)
    {
        this.content = content;
        this.texts = texts;
        this.textLines = textLines;
    }

    /// <summary>The fish catalogue as read, for a caller that only reads it (a run's match list).</summary>
    public Data.Catalogues.FishDataConfig FishDataConfig => content.FishDataConfig;

    /// <exception cref="ContentException">The shipped content is broken; the message names every file and entry at fault.</exception>
    public static PreparedContent Load(string contentDirectory)
    {
        var lines = new MemoryLogSink();
        var log = new Log(lines);
        var assets = new TextAssets(contentDirectory, log);
        var content = GameContentLoader.Load(assets);
        var texts = TextTable.Load(assets, Language.English, log);
        GameServices.WarnOfDifferences(texts, log);
        return new PreparedContent(content, texts, lines.Entries);
    }

    /// <summary>The content records for one more game.</summary>
    public GameContent ContentForGame() => content.Share();

    /// <summary>The text tables for one more game, in <paramref name="language"/>, the lines their reading logged told to <paramref name="log"/>.</summary>
    public TextTable TextsForGame(Language language, Log log)
    {
        foreach (var line in textLines)
        {
            log.Write(line.Level, line.Message);
        }

        return texts.Share(language, log);
    }
}
