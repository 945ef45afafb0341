using Bladefin.Engine.Audio;

namespace Bladefin.Game.App;

/// <summary>What the platform host hands the game at start: where things live and the devices it offers.</summary>
public sealed record GameStartOptions(string DataDirectory, string ContentDirectory, IAudioDevice AudioDevice, IHaptics Haptics);
