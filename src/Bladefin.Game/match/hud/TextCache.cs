namespace Bladefin.Game.Match;

/// <summary>
/// The texts of whole numbers as a label shows them, made once per number: counters and clocks
/// change every second or every kill, and a match must not make garbage for each change.
/// </summary>
public sealed class TextCache
{
    private const int DefaultCapacity = 4096;

    private readonly Func<int, string> format;
    private readonly Dictionary<int, string> texts = new();
    private readonly int capacity;

    public TextCache(Func<int, string> format, int capacity = DefaultCapacity)
    {
        this.format = format;
        this.capacity = capacity;
    }

    public int Count => texts.Count;

    /// <summary>The text of <paramref name="value"/>; past the capacity new numbers are made each time rather than kept for ever.</summary>
    public string Get(int value)
    {
        if (texts.TryGetValue(value, out var text))
        {
            return text;
        }

        text = format(value);
        if (texts.Count < capacity)
        {
            texts.Add(value, text);
        }

        return text;
    }
}
