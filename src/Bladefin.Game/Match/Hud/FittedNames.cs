using System.Globalization;
using Bladefin.Engine.UI.Text;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// Names cut to the width of a column, with "…" where they were cut, so that every row shows its
/// name at the same size instead of shrinking the long ones. Each name is cut once and kept: the
/// board changes with every kill and must not make garbage for it.
/// </summary>
public sealed class FittedNames
{
    private const string Ellipsis = "…";

    private readonly Dictionary<string, string> fitted = new(StringComparer.Ordinal);
    private readonly float width;
    private readonly float fontSize;

    public FittedNames(float width, float fontSize)
    {
        this.width = width;
        this.fontSize = fontSize;
    }

    /// <summary><paramref name="name"/> as it fits the column: whole when it fits, else as many letters as fit and "…".</summary>
    public string Get(string name, ITextMeasurer measurer)
    {
        // A name that fits is shown as it is and needs no entry: measuring it again costs nothing kept.
        if (measurer.Measure(name, fontSize) <= width)
        {
            return name;
        }

        if (!fitted.TryGetValue(name, out var shown))
        {
            shown = Cut(name, measurer);
            fitted.Add(name, shown);
        }

        return shown;
    }

    private string Cut(string name, ITextMeasurer measurer)
    {
        float room = width - measurer.Measure(Ellipsis, fontSize);
        int kept = 0;
        var rest = name.AsSpan();
        while (!rest.IsEmpty)
        {
            // Whole letters as a reader sees them, so an accent or an emoji is never cut in half.
            int next = kept + StringInfo.GetNextTextElementLength(rest);
            if (measurer.Measure(name.AsSpan(0, next), fontSize) > room)
            {
                break;
            }

            kept = next;
            rest = name.AsSpan(kept);
        }

        return string.Concat(name.AsSpan(0, kept).TrimEnd(), Ellipsis);
    }
}
