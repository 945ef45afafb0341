using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Data.Content;

/// <summary>
/// Reads looks the way the painters will and turns every note a painter's reader makes (an
/// unknown word, a bad colour, a size out of range) into a content problem for that entry.
/// </summary>
internal sealed class LookCheck
{
    private readonly MemoryLogSink notes;
    private readonly string source;
    private readonly ContentProblems problems;

    public LookCheck(MemoryLogSink notes, string source, ContentProblems problems)
    {
        this.notes = notes;
        this.source = source;
        this.problems = problems;
    }

    public void Each<TAsset, TLook>(List<TAsset> assets, string listName, Func<TAsset, string> idOf, Func<TAsset, TLook?> lookOf, Action<TLook, string> read)
        where TLook : class
    {
        for (int i = 0; i < assets.Count; i++)
        {
            string id = idOf(assets[i]);
            string entry = IdChecks.Entry(listName, i, id);
            var look = lookOf(assets[i]);
            if (look == null)
            {
                problems.Add(source, entry, "has no Look");
                continue;
            }

            // The painters remember warned looks by id; a per-list prefix keeps a boss and a fish of one id apart.
            One(entry, () => read(look, listName + "/" + id));
        }
    }

    public void One(string entry, Action read)
    {
        notes.Entries.Clear();
        read();
        for (int n = 0; n < notes.Entries.Count; n++)
        {
            problems.Add(source, entry, notes.Entries[n].Message);
        }
    }
}
