using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.Services.Device;

/// <summary>
/// The store's in-app review, as a desktop build can offer it: there is no store to ask, so the
/// request is logged and the game thanks the player itself.
/// </summary>
public sealed class RatingService
{
    private readonly Log log;

    public RatingService(Log log) => this.log = log;

    /// <summary>Raised when the review has been "shown"; the interface shows its thank-you card.</summary>
    public event Action? ThankYouRequested;

    public void RequestReview()
    {
        log.Info("RequestReview:: no store review on this build; thanking the player in the game instead");
        ThankYouRequested?.Invoke();
    }
}
