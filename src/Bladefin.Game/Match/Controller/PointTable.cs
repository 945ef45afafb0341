using Bladefin.Game.Data.Records;


namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The points of every fish of a match in the order the fish joined, and the ranking made from
/// them: highest first, a tie keeping the joining order. Re-ranking reuses its buffers and the entry
/// of a fish that left serves the next one to join, so neither a point change nor a new bot makes
/// garbage.
/// </summary>
public sealed class PointTable
{
    private readonly List<FishPoint> entries;
    private readonly Dictionary<int, FishPoint> byId;
    private readonly List<FishPoint> ranked;
    private readonly Stack<FishPoint> spare;

    /// <summary>Makes room, and entries, for <paramref name="capacity"/> fish at once, so that joining and leaving make nothing below it.</summary>
    public PointTable(int capacity = 0)
    {
        entries = new List<FishPoint>(capacity);
        byId = new Dictionary<int, FishPoint>(capacity);
        ranked = new List<FishPoint>(capacity);
        spare = new Stack<FishPoint>(capacity);
        for (int i = 0; i < capacity; i++)
        {
            spare.Push(new FishPoint());
        }
    }

    public int Count => entries.Count;

    /// <summary>The entries best first, as the last <see cref="Rank"/> left them.</summary>
    public List<FishPoint> Ranked => ranked;

    public bool Contains(int id) => byId.ContainsKey(id);

    public bool TryGet(int id, out FishPoint entry) => byId.TryGetValue(id, out entry!);

    public void Add(int id, int point, string name)
    {
        if (!spare.TryPop(out var entry))
        {
            entry = new FishPoint();
        }

        entry.fID = id;
        entry.fPoint = point;
        entry.FishName = name;
        entries.Add(entry);
        byId.Add(id, entry);
    }

    public void Remove(int id)
    {
        if (!byId.Remove(id, out var entry))
        {
            return;
        }

        entries.Remove(entry);
        ranked.Remove(entry);
        spare.Push(entry);
    }

    public void Clear()
    {
        for (int i = 0; i < entries.Count; i++)
        {
            spare.Push(entries[i]);
        }

        entries.Clear();
        byId.Clear();
        ranked.Clear();
    }

    /// <summary>Sorts by points, highest first; an insertion sort, which keeps equal points in joining order.</summary>
    public List<FishPoint> Rank()
    {
        ranked.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            int at = ranked.Count;
            while (at > 0 && ranked[at - 1].fPoint < entry.fPoint)
            {
                at--;
            }

            ranked.Insert(at, entry);
        }

        return ranked;
    }
}
