using System.Globalization;
using Bladefin.Desktop.Rendering;

namespace Bladefin.Desktop.Tests.Rendering;

public sealed class HeapTrimTests
{
    /// <summary>Uploads per frame as "count x frames" runs; the trims are due on the listed frames (counted from 0).</summary>
    [Theory]
    [InlineData("0x200", "")] // nothing uploaded: nothing to give back
    [InlineData("3x1,0x200", "60")] // a second of quiet after the burst, once
    [InlineData("1x30,0x59,1x1,0x100", "149")] // an upload before the second is out starts it again
    [InlineData("2x10,0x70,1x5,0x70", "69,144")] // two bursts, a trim after each
    [InlineData("1x1,0x59", "")] // not yet quiet long enough
    public void TheHeapIsTrimmedOnceASecondAfterTheLastUploadOfABurst(string uploads, string expected)
    {
        var trim = new HeapTrim();
        var due = new List<int>();
        long total = 0;
        int frame = 0;
        foreach (var run in uploads.Split(','))
        {
            var parts = run.Split('x');
            int perFrame = int.Parse(parts[0], CultureInfo.InvariantCulture), frames = int.Parse(parts[1], CultureInfo.InvariantCulture);
            for (int i = 0; i < frames; i++, frame++)
            {
                total += perFrame;
                if (trim.Due(total))
                {
                    due.Add(frame);
                }
            }
        }

        Assert.Equal(expected, string.Join(",", due));
    }
}
