namespace Bladefin.Game.Services.Device;

/// <summary>Which way a notched screen is held; the name is spelled as stored in screen layouts.</summary>
public enum NotchScreenOrientaton
{
    Landscape = 0,
    Portrait = 1,
}
