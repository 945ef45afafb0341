using System.Runtime;

namespace Bladefin.Desktop.Hosting;

/// <summary>
/// Gives the collector's spare memory back to the system at the moments a player does not see a
/// frame come late: once the game hands over to play after start-up, and after every scene it
/// loads from then on. A match allocates nothing from frame to frame, so the collector would
/// otherwise never run again after start-up, and what start-up and a scene change left behind
/// (the painted pixels of every picture once it is a texture, the last scene's objects) would stay
/// committed for the whole match. Collections before start-up ends are left to the collector, so
/// that they do not lengthen the wait for the first match.
/// </summary>
internal sealed class HandOverCollection
{
    private readonly Action collect;
    private bool startedUp;
    private bool due;

    public HandOverCollection(Action collect)
    {
        this.collect = collect;
    }

    /// <summary>A compacting collection that also hands the freed memory back to the system.</summary>
    public static void GiveBack()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>The game is ready to play for the first time.</summary>
    public void StartedUp()
    {
        if (!startedUp)
        {
            startedUp = true;
            due = true;
        }
    }

    /// <summary>A scene has been loaded; before start-up ends this changes nothing.</summary>
    public void SceneLoaded()
    {
        due |= startedUp;
    }

    /// <summary>Collects when a hand-over happened in this frame; a frame collects once at most.</summary>
    public void EndOfFrame()
    {
        if (due)
        {
            due = false;
            collect();
        }
    }
}
