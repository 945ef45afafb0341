namespace Bladefin.Engine.Audio;

/// <summary>Mono PCM samples in -1..1. The host turns them into its own sound on first play.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), $"Clip '{name}' needs a positive sample rate.");
        }

        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public float[] Samples { get; }

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The host's sound handle, set on first play.</summary>
    public object? HostHandle { get; set; }
}
