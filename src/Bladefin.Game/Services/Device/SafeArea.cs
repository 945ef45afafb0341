namespace Bladefin.Game.Services.Device;

/// <summary>The screen and the part of it that no notch covers, in pixels.</summary>
public readonly record struct SafeArea(float ScreenWidth, float ScreenHeight, float SafeWidth, float SafeHeight)
{
    /// <summary>A window is all safe area, unless the options simulate a notch across its top.</summary>
    public static SafeArea ForWindow(float width, float height, NotchOptions options)
    {
        float notch = options.SimulateNotch ? height * Math.Clamp(options.NotchShare, 0f, 0.5f) : 0f;
        return new SafeArea(width, height, width, height - notch);
    }
}
