namespace Bladefin.Game.Services.Analytics;

/// <summary>Ad formats whose revenue is reported; the name is part of the stored revenue keys.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
}
