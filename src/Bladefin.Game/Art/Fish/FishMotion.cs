using Bladefin.Game.Data.Enums;


namespace Bladefin.Game.Art.Fish;

/// <summary>How a fish state moves the body: the wave along it, the tail swing and the frames it takes.</summary>
public readonly record struct FishMotion(
    int Frames,
    float FramesPerSecond,
    bool Loops,
    float Wave,
    float WaveLength,
    float TailSwing,
    float FinFlap,
    float Stretch,
    float Squash,
    float Bend)
{
    public static FishMotion For(FishState pose) => pose switch
    {
        FishState.Idle => new(4, 6f, true, 0.03f, 1f, 9f, 10f, 1f, 1f, 0f),
        FishState.Move => new(6, 10f, true, 0.1f, 2.2f, 16f, 16f, 1f, 1f, 0f),
        FishState.Rush => new(4, 16f, true, 0.12f, 2.6f, 22f, 6f, 1.2f, 0.88f, 0f),
        _ => new(2, 8f, false, 0f, 1f, 0f, 0f, 1f, 1f, -0.16f),
    };

    /// <summary>Eels swing with their whole length, in shorter waves.</summary>
    public FishMotion ForEel() => this with { Wave = Wave * 1.8f, WaveLength = WaveLength * 2f, TailSwing = TailSwing * 0.5f };
}
