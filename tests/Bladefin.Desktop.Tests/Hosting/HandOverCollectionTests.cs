using Bladefin.Desktop.Hosting;

namespace Bladefin.Desktop.Tests.Hosting;

public sealed class HandOverCollectionTests
{
    /// <summary>
    /// Each letter is one thing that happens: S the game is ready to play (the host reports it on
    /// every frame from then on), L a scene loads, F a frame ends; the digits are the collections
    /// counted at each frame's end.
    /// </summary>
    [Theory]
    [InlineData("LFLFF", "000")] // start-up's own scene loads collect nothing
    [InlineData("LFSFF", "010")] // the hand-over to play collects once, at the end of its frame
    [InlineData("SFSFSF", "100")] // ready on every later frame is still the one hand-over
    [InlineData("SFFLFF", "1010")] // a scene loaded after start-up collects once more
    [InlineData("SLFLLF", "11")] // a frame collects once, however many hand-overs it saw
    public void CollectsAtTheHandOverAndAfterLaterSceneLoads(string events, string collectionsPerFrame)
    {
        int collections = 0;
        var handOver = new HandOverCollection(() => collections++);
        var counted = new List<int>();
        foreach (char happening in events)
        {
            switch (happening)
            {
                case 'S':
                    handOver.StartedUp();
                    break;
                case 'L':
                    handOver.SceneLoaded();
                    break;
                default:
                    int before = collections;
                    handOver.EndOfFrame();
                    counted.Add(collections - before);
                    break;
            }
        }

        Assert.Equal(collectionsPerFrame, string.Concat(counted));
    }

    [Fact]
    public void GivingBackHandsTheFreedRegionsBack()
    {
        // Large arrays left as garbage fill regions that a plain full collection keeps committed.
        var garbage = new List<byte[]>();
        for (int i = 0; i < 128; i++)
        {
            garbage.Add(new byte[256 * 1024]);
        }

        garbage.Clear();
        HandOverCollection.GiveBack();

        var info = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        long spare = info.TotalCommittedBytes - info.HeapSizeBytes;
        Assert.True(info.Compacted, "the collection must compact");
        Assert.True(spare < 8 * 1024 * 1024, $"{spare} bytes stayed committed beyond the heap's {info.HeapSizeBytes}");
    }
}
