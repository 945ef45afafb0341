using Bladefin.Engine.Audio;

namespace Bladefin.Game.App;

/// <summary>
/// What the platform host hands the game at start: where things live and the devices it offers.
/// <paramref name="PaintArt"/> is false for runs without a window, which need no pixels.
/// </summary>
public sealed record GameStartOptions(string DataDirectory, string ContentDirectory, IAudioDevice AudioDevice, IHaptics Haptics, bool PaintArt = true);
