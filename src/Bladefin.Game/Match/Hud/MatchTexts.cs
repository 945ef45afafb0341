using System.Globalization;
using System.Text;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The number texts of the match display, kept for the host's life rather than a match's: every
/// match shows the same counters, points and combo sounds again. The likely numbers are all made
/// before the first match plays, so that a score shown for the first time makes no garbage either,
/// and only once in a process: every game of an unattended run shares them.
/// </summary>
public sealed class MatchTexts
{
    public const string KillKey = "match.hud.kills";
    public const string PointKey = "match.hud.points";

    /// <summary>Scores up to this are made up front: a shielded autopilot ends a two-minute match near 5000.</summary>
    public const int PreparedPoints = 10000;

    public const int PreparedKills = 256;

    public const int PreparedGains = 1024;

    private const int KeptPoints = 16384;

    private const int KeptKills = 1024;

    private const int ComboSoundCount = 64;

    private readonly TextTable table;

    private MatchTexts(TextTable table)
    {
        this.table = table;
        Kills = Worded(KillKey, KeptKills, PreparedKills);
        Points = Worded(PointKey, KeptPoints, PreparedPoints);
        table.Changed += OnLanguageChanged;
    }

    /// <summary>The kill counter of timed matches.</summary>
    public TextCache Kills { get; private set; }

    /// <summary>The point counter of endless runs.</summary>
    public TextCache Points { get; private set; }

    /// <summary>Plain numbers: the ranking's points and places.</summary>
    public TextCache Numbers { get; } = TextCache.Shared("numbers", static n => n.ToString(CultureInfo.InvariantCulture), KeptPoints, PreparedPoints);

    /// <summary>The "+ points" that rise over a kill.</summary>
    public TextCache Gains { get; } = TextCache.Shared("gains", static p => "+ " + p.ToString(CultureInfo.InvariantCulture), KeptPoints, PreparedGains);

    /// <summary>The sound names of combo bursts by combo count.</summary>
    public TextCache ComboSounds { get; } = TextCache.Shared("combo sounds", static n => SoundName.Combo + n.ToString(CultureInfo.InvariantCulture), ComboSoundCount, ComboSoundCount);

    /// <summary>The time left, as the clock shows it; each match makes its own length's texts before it starts.</summary>
    public TextCache Clock { get; } = new(MatchClock.Format);

    /// <summary>The host's texts, made on first use.</summary>
    public static MatchTexts For(FrameLoop loop)
    {
        var texts = loop.Services.Find<MatchTexts>();
        if (texts == null)
        {
            texts = new MatchTexts(TextTable.For(loop));
            loop.Services.Register(texts);
        }

        return texts;
    }

    /// <summary>The texts of a number with its words, in the language on screen, the likely ones made now.</summary>
    private TextCache Worded(string key, int kept, int prepared)
    {
        string text = table.Get(key);
        var format = CompositeFormat.Parse(text);
        return TextCache.Shared(key + " " + text, n => string.Format(CultureInfo.InvariantCulture, format, n), kept, prepared);
    }

    private void OnLanguageChanged()
    {
        Kills = Worded(KillKey, KeptKills, PreparedKills);
        Points = Worded(PointKey, KeptPoints, PreparedPoints);
    }
}
