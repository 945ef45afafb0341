namespace Bladefin.Game.Services.Device;

/// <summary>
/// The current screen and safe area, kept up to date by the host (window size, simulated notch)
/// and registered with the running host's services for the screen elements that clear the notch.
/// </summary>
public sealed class DeviceScreen
{
    public DeviceScreen(SafeArea area) => Area = area;

    public SafeArea Area { get; set; }
}
