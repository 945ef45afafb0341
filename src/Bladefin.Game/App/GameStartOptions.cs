using Bladefin.Engine.Hosting;
using Bladefin.Engine.Audio;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Texts;

namespace Bladefin.Game.App;

/// <summary>
/// What the platform host hands the game at start: where things live and the devices it offers.
/// <paramref name="PaintArt"/> is false for runs without a window, which need no pixels.
/// </summary>
public sealed record GameStartOptions(string DataDirectory, string ContentDirectory, IAudioDevice AudioDevice, IHaptics Haptics, bool PaintArt = true)
{
    /// <summary>The country lookup; the IP lookup stays off unless the host was given an address.</summary>
    public LocationOptions Location { get; init; } = new();

    /// <summary>Whether to take a simulated notch off the screen's safe area.</summary>
    public NotchOptions Notch { get; init; } = new();

    /// <summary>The language of this run's screens, over the stored choice and the system's; null leaves those to decide.</summary>
    public Language? Language { get; init; }

    /// <summary>Keeps the key-value store in memory only: for unattended runs whose profile is thrown away afterwards.</summary>
    public bool StoreInMemory { get; init; }

    /// <summary>The content and text tables read once for every game of this process; null reads them from the content folder.</summary>
    public PreparedContent? Prepared { get; init; }

    /// <summary>
    /// Builds the copies of the match's pools as they are first taken rather than up front and before
    /// every match: for an unattended game that plays one match and is thrown away, which takes a few
    /// dozen copies of pools filled with hundreds. A pool that grows in play makes garbage in the frames it grows in.
    /// </summary>
    public bool BuildPoolsOnFirstUse { get; init; }

    /// <summary>The window the settings change; null gives a window-less run a stand-in on a large screen.</summary>
    public IGameWindow? Window { get; init; }
}
