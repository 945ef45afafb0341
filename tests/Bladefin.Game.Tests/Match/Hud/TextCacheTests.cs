/*
 * Compares string identity to tell which texts a TextCache shares, keeps for itself or makes anew.
 * Caches are created by name, capacity and prepared count, so each test uses its own method name
 * to stay apart from the others.
 */
using System.Globalization;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Tests.Match.Hud;

public class TextCacheTests
{
    [Fact]
    public void CachesOfOneNameShareTheirPreparedTextsAndKeepTheRestEachForItself()
    {
        string name = nameof(CachesOfOneNameShareTheirPreparedTextsAndKeepTheRestEachForItself);
        // The prefix makes every call build a new string, so the same instance twice proves it was
        // kept.
        static string Format(int n) => "#" + n.ToString(CultureInfo.InvariantCulture);
        // Three ranges follow: 0 to 3 are prepared and shared by name, 4 to 7 are kept by each
        // cache once made, and from 8 on every call formats again.
        var first = TextCache.Shared(name, Format, capacity: 8, count: 4);
        var second = TextCache.Shared(name, Format, capacity: 8, count: 4);

        Assert.Equal(8, first.Capacity);
        Assert.Equal(Enumerable.Range(0, 10).Select(Format), Enumerable.Range(0, 10).Select(first.Get));
        Assert.Same(first.Get(3), second.Get(3));
        Assert.Same(first.Get(6), first.Get(6));
        Assert.NotSame(first.Get(6), second.Get(6));
        Assert.NotSame(first.Get(9), first.Get(9));
    }

    [Fact]
    public void AWideCacheKeepsEveryNumberBelowItsCapacityOnceMade()
    {
        const int capacity = (3 * 4096) + 7;
        var cache = TextCache.Shared(nameof(AWideCacheKeepsEveryNumberBelowItsCapacityOnceMade), static n => n.ToString(CultureInfo.InvariantCulture), capacity, count: 3);
        cache.Prefill(5000);

        Assert.Equal(capacity, cache.Capacity);
        // The capacity is 12295. The probes include the first number past the 3 prepared ones,
        // numbers on both sides of the prefill count, and the last one kept.
        Assert.All([2, 3, 4098, 4099, 4100, 8195, 12290, capacity - 1], n =>
        {
            Assert.Equal(n.ToString(CultureInfo.InvariantCulture), cache.Get(n));
            Assert.Same(cache.Get(n), cache.Get(n));
        });
        Assert.NotSame(cache.Get(capacity), cache.Get(capacity));
    }

    /// <summary>
    /// With capacity 4 and count 8 only 0 to 3 can be kept; asking for 4 still returns the right
    /// text, as does asking for 2 at capacity 0.
    /// </summary>
    [Theory]
    [InlineData(8, 4, 6, 8)]
    [InlineData(4, 8, 4, 4)]
    [InlineData(0, 3, 2, 0)]
    public void APreparedCountOverTheCapacityIsCutToIt(int capacity, int count, int probe, int kept)
    {
        var cache = TextCache.Shared(nameof(APreparedCountOverTheCapacityIsCutToIt) + capacity, static n => n.ToString(CultureInfo.InvariantCulture), capacity, count);

        Assert.Equal(kept, cache.Capacity);
        Assert.Equal(probe.ToString(CultureInfo.InvariantCulture), cache.Get(probe));
    }
}
