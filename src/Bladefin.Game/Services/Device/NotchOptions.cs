namespace Bladefin.Game.Services.Device;

/// <summary>
/// Settings of the notch adjustment, filled by the desktop host from its command line. A desktop
/// window has no notch; simulating one shows how the screens clear a phone's.
/// </summary>
public sealed record NotchOptions
{
    /// <summary>The share of a 1080 × 2340 phone's height that its notch and rounded corners take (120 pixels).</summary>
    public const float PhoneNotchShare = 120f / 2340f;

    /// <summary>Take a notch of <see cref="NotchShare"/> off the top of the window's safe area.</summary>
    public bool SimulateNotch { get; init; }

    public float NotchShare { get; init; } = PhoneNotchShare;
}
