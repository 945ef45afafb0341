/*
 * Checks that one review request writes an info line and raises the thank-you event exactly once,
 * seen through a memory log and a counting handler.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Services.Device;

namespace Bladefin.Game.Tests.Services;

public class RatingServiceTests
{
    [Fact]
    public void AReviewRequestIsLoggedAndThanksThePlayerInTheGame()
    {
        var sink = new MemoryLogSink();
        var service = new RatingService(new Log(sink));
        int thanks = 0;
        service.ThankYouRequested += () => thanks++;

        service.RequestReview();

        Assert.Equal(1, thanks);
        Assert.True(sink.Contains(LogLevel.Info, "RequestReview:: "));
    }
}
