namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>
/// Attack, decay to a sustain level, hold, release: all in seconds, every stage reaching its end
/// value exactly, so a note starts and ends at silence and never clicks.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Shorter attacks than this click audibly, whatever the sound.</summary>
    private const float ShortestAttack = 0.002f;

    /// <summary>Struck sounds: instant start, then a fall with no sustain.</summary>
    public static Envelope Struck(float decay) => new(ShortestAttack, decay, 0f, 0.01f);

    /// <summary>Seconds a note held for <paramref name="held"/> seconds sounds in all.</summary>
    public float Length(float held) => held + Math.Max(Release, 0.005f);

    /// <summary>Loudness 0..1 at <paramref name="time"/> seconds into a note held for <paramref name="held"/> seconds.</summary>
    public float Level(float time, float held)
    {
        if (time < 0f)
        {
            return 0f;
        }

        if (time < held)
        {
            return HeldLevel(time);
        }

        float release = Math.Max(Release, 0.005f);
        float left = 1f - ((time - held) / release);
        return left <= 0f ? 0f : HeldLevel(held) * left * left * left;
    }

    private float HeldLevel(float time)
    {
        float attack = Math.Max(Attack, ShortestAttack);
        if (time < attack)
        {
            return time / attack;
        }

        if (Decay <= 0f || time >= attack + Decay)
        {
            return Sustain;
        }

        float left = 1f - ((time - attack) / Decay);
        return Sustain + ((1f - Sustain) * left * left);
    }
}
