namespace Bladefin.Engine.Audio;

/// <summary>Headless haptics: remembers every pulse in order, so tests can read what the game asked for.</summary>
public sealed class RecordingHaptics : IHaptics
{
    private readonly List<HapticStrength> pulses = new();

    public IReadOnlyList<HapticStrength> Pulses => pulses;

    public void Pulse(HapticStrength strength) => pulses.Add(strength);
}
