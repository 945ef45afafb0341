using System.Collections.Concurrent;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The texts of whole numbers as a label shows them, made once per number: counters and clocks
/// change every second or every kill, and a match must not make garbage for each change.
/// </summary>
public sealed class TextCache
{
    private const int DefaultCapacity = 4096;

    /// <summary>
    /// The own texts are kept in blocks of this many, each below the size the runtime puts on its
    /// large object heap: a game per match would otherwise leave a large block behind with every game,
    /// and those are only collected with the whole heap.
    /// </summary>
    private const int BlockShift = 12;

    private const int BlockSize = 1 << BlockShift;

    /// <summary>The texts made up front for a format, by its name: the same for every game of the process, and never written once made.</summary>
    private static readonly ConcurrentDictionary<(string Name, int Count), string[]> Prepared = new();

    private readonly Func<int, string> format;
    private readonly string[] prepared;
    private readonly string?[][] blocks;
    private readonly int ownCount;

    public TextCache(Func<int, string> format, int capacity = DefaultCapacity)
        : this(format, capacity, [])
    {
    }

    private TextCache(Func<int, string> format, int capacity, string[] prepared)
    {
        this.format = format;
        this.prepared = prepared;
        ownCount = Math.Max(0, capacity - prepared.Length);
        blocks = new string?[(ownCount + BlockSize - 1) >> BlockShift][];
        for (int block = 0; block < blocks.Length; block++)
        {
            blocks[block] = new string?[Math.Min(BlockSize, ownCount - (block << BlockShift))];
        }
    }

    /// <summary>Numbers from 0 below this are kept once made; others are made each time rather than kept for ever.</summary>
    public int Capacity => prepared.Length + ownCount;

    /// <summary>
    /// A cache whose texts of 0 up to <paramref name="count"/> − 1 are made now, or were made for an
    /// earlier cache of the same <paramref name="name"/>, which must say what <paramref name="format"/>
    /// makes: a game per match would otherwise make the same ten thousand texts again for each.
    /// </summary>
    public static TextCache Shared(string name, Func<int, string> format, int capacity, int count)
    {
        count = Math.Clamp(count, 0, Math.Max(0, capacity));
        return new TextCache(format, capacity, Prepared.GetOrAdd((name, count), static (key, make) => Make(make, key.Count), format));
    }

    /// <summary>The text of <paramref name="value"/>.</summary>
    public string Get(int value)
    {
        if ((uint)value < (uint)prepared.Length)
        {
            return prepared[value];
        }

        int own = value - prepared.Length;
        if ((uint)own >= (uint)ownCount)
        {
            return format(value);
        }

        return blocks[own >> BlockShift][own & (BlockSize - 1)] ??= format(value);
    }

    /// <summary>Makes the texts of 0 up to <paramref name="count"/> − 1 now, while nothing is at play, so that showing them later makes none.</summary>
    public void Prefill(int count)
    {
        int end = Math.Min(count, Capacity);
        for (int value = prepared.Length; value < end; value++)
        {
            _ = Get(value);
        }
    }

    private static string[] Make(Func<int, string> format, int count)
    {
        var made = new string[count];
        for (int value = 0; value < count; value++)
        {
            made[value] = format(value);
        }

        return made;
    }
}
