namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The texts of whole numbers as a label shows them, made once per number: counters and clocks
/// change every second or every kill, and a match must not make garbage for each change.
/// </summary>
public sealed class TextCache
{
    private const int DefaultCapacity = 4096;

    private readonly Func<int, string> format;
    private readonly string?[] texts;

    public TextCache(Func<int, string> format, int capacity = DefaultCapacity)
    {
        this.format = format;
        texts = new string?[Math.Max(0, capacity)];
    }

    /// <summary>Numbers from 0 below this are kept once made; others are made each time rather than kept for ever.</summary>
    public int Capacity => texts.Length;

    /// <summary>The text of <paramref name="value"/>.</summary>
    public string Get(int value)
    {
        if ((uint)value >= (uint)texts.Length)
        {
            return format(value);
        }

        return texts[value] ??= format(value);
    }

    /// <summary>Makes the texts of 0 up to <paramref name="count"/> − 1 now, while nothing is at play, so that showing them later makes none.</summary>
    public void Prefill(int count)
    {
        int end = Math.Min(count, texts.Length);
        for (int value = 0; value < end; value++)
        {
            texts[value] ??= format(value);
        }
    }
}
