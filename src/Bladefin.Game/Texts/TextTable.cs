using System.Globalization;
using System.Text.Json;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Storage;

namespace Bladefin.Game.Texts;

/// <summary>
/// Every text a player reads, by key, in the language on screen. A key missing from that
/// language's table is taken from the other table (logged once per key); a key missing from
/// both shows as the key itself (logged once), so a forgotten text is visible rather than blank.
/// </summary>
public sealed class TextTable
{
    public const string Folder = "texts";

    private readonly Dictionary<string, string>[] tables;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Log log;

    public TextTable(IReadOnlyDictionary<string, string> english, IReadOnlyDictionary<string, string> chinese, Language language, Log log)
        : this([new(english, StringComparer.Ordinal), new(chinese, StringComparer.Ordinal)], language, log)
    {
    }

    private TextTable(Dictionary<string, string>[] tables, Language language, Log log)
    {
        this.tables = tables;
        Current = language;
        this.log = log;
    }

    public Language Current { get; private set; }

    /// <summary>Raised after the language changed, so that shown texts can be set again.</summary>
    public event Action? Changed;

    /// <summary>The host's table.</summary>
    public static TextTable For(FrameLoop loop) => loop.Services.Get<TextTable>();

    /// <summary>Both tables from the content folder; one that cannot be read is left empty, and the other stands in for it.</summary>
    public static TextTable Load(TextAssets assets, Language language, Log log) =>
        new(Read(assets, Language.English, log), Read(assets, Language.Chinese, log), language, log);

    /// <summary>
    /// A table for another game over the same texts, which no table ever changes: its own
    /// language, listeners, log and record of what it reported.
    /// </summary>
    public TextTable Share(Language language, Log log) => new(tables, language, log);

    /// <summary>The keys of one language's table, for the content check.</summary>
    public IReadOnlyCollection<string> Keys(Language language) => tables[(int)language].Keys;

    public bool Has(string key) => tables[0].ContainsKey(key) || tables[1].ContainsKey(key);

    public bool Has(string key, Language language) => tables[(int)language].ContainsKey(key);

    public void Use(Language language)
    {
        if (language == Current)
        {
            return;
        }

        Current = language;
        Changed?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public string Get(string key) => Get(key, Current);

    public string Get(string key, Language language)
    {
        if (tables[(int)language].TryGetValue(key, out string? text))
        {
            return text;
        }

        var other = language == Language.Chinese ? Language.English : Language.Chinese;
        if (tables[(int)other].TryGetValue(key, out text))
        {
            Report(key, $"The {Languages.Code(language)} text table has no \"{key}\"; the {Languages.Code(other)} text is shown instead.");
            return text;
        }

        Report(key, $"No text table has \"{key}\"; the key itself is shown.");
        return key;
    }

    /// <summary>The text of <paramref name="key"/> with its placeholders filled, numbers in the invariant culture.</summary>
    public string Format(string key, object? arg0) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0);

    public string Format(string key, object? arg0, object? arg1) => string.Format(CultureInfo.InvariantCulture, Get(key), arg0, arg1);

    private void Report(string key, string message)
    {
        if (reported.Add(key))
        {
            log.Warning(message);
        }
    }

    private static Dictionary<string, string> Read(TextAssets assets, Language language, Log log)
    {
        string path = Folder + "/" + Languages.Code(language);
        string? text = assets.LoadText(path);
        if (text == null)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string?>>(text) ?? [];
            var table = new Dictionary<string, string>(read.Count, StringComparer.Ordinal);
            foreach (var (key, value) in read)
            {
                if (value == null)
                {
                    log.Warning($"Text table \"{path}\" has no text for \"{key}\"; the other language's text is shown for it.");
                    continue;
                }

                table[key] = value;
            }

            return table;
        }
        catch (JsonException ex)
        {
            log.Error($"Text table \"{path}\" cannot be read ({ex.Message}); the other language's texts are shown instead.");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
