using Bladefin.Engine.Audio;
using Bladefin.Engine.Audio.Synthesis;

namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// The game's sound effects, each drawn from synthesised voices. Everything is under water, so the
/// sounds lean soft and round: glides, plucks, filtered noise and bubbles rather than hard edges.
/// </summary>
internal static class EffectSounds
{
    /// <summary>A soft wooden pop, short enough to sit under the finger.</summary>
    public static AudioClip ButtonPress(string name)
    {
        var sheet = Sheet(0.09f);
        new Tone(0f, 0.012f, 1500f) { EndFrequency = 850f, Envelope = Envelope.Struck(0.06f) }.RenderInto(sheet);
        new Tone(0f, 0.01f, 3100f) { Envelope = Envelope.Struck(0.02f), Gain = 0.25f }.RenderInto(sheet);
        new NoiseSweep(0f, 0.004f, 5000f, 3000f) { Envelope = Envelope.Struck(0.01f), Gain = 0.3f, Band = NoiseBand.HighPass }.RenderInto(sheet);
        return sheet.ToClip(name, SoundLevel.Interface);
    }

    /// <summary>Two quick rising bubbles: the mouthful.</summary>
    public static AudioClip EatBlip(string name)
    {
        var sheet = Sheet(0.22f);
        new Tone(0f, 0.07f, 480f) { EndFrequency = 1150f, Envelope = new Envelope(0.003f, 0.08f, 0f, 0.02f) }.RenderInto(sheet);
        new Tone(0f, 0.07f, 960f) { EndFrequency = 2300f, Envelope = Envelope.Struck(0.05f), Gain = 0.2f }.RenderInto(sheet);
        new Tone(0.06f, 0.05f, 1250f) { EndFrequency = 1800f, Envelope = new Envelope(0.003f, 0.07f, 0f, 0.02f), Gain = 0.55f }.RenderInto(sheet);
        return sheet.ToClip(name);
    }

    /// <summary>
    /// The rush: water rushing past, swelling and easing, made as a seamless loop. Two swells half a
    /// cycle apart keep the level steady; writing past the end wraps them round to the start.
    /// </summary>
    public static AudioClip RushLoop(string name)
    {
        const float Cycle = 1.2f;
        const float Half = Cycle / 2f;
        var sheet = new SynthBuffer(SoundBank.SampleRate, Cycle, wraps: true);
        var swell = new Envelope(Half, 0f, 1f, Half);
        new NoiseSweep(0f, Half, 380f, 1500f) { Envelope = swell, Resonance = 1.4f, Seed = 11 }.RenderInto(sheet);
        new NoiseSweep(Half, Half, 1500f, 380f) { Envelope = swell, Resonance = 1.4f, Seed = 12 }.RenderInto(sheet);
        new NoiseSweep(0f, Half, 4200f, 5200f) { Envelope = swell, Gain = 0.12f, Band = NoiseBand.HighPass, Seed = 13 }.RenderInto(sheet);
        new NoiseSweep(Half, Half, 5200f, 4200f) { Envelope = swell, Gain = 0.12f, Band = NoiseBand.HighPass, Seed = 14 }.RenderInto(sheet);
        new Tone(0f, Cycle, 62f) { Envelope = new Envelope(0.3f, 0f, 1f, 0.3f), Gain = 0.18f, VibratoRate = 1f / Cycle, VibratoDepth = 1f }.RenderInto(sheet);
        return sheet.ToClip(name, SoundLevel.Bed);
    }

    /// <summary>The blade finding its mark: a swish, a thud, and a short metallic ring.</summary>
    public static AudioClip BladeSlash(string name)
    {
        var sheet = Sheet(0.55f);
        new NoiseSweep(0f, 0.11f, 5200f, 900f) { Envelope = new Envelope(0.008f, 0.1f, 0.3f, 0.05f), Resonance = 1.2f, Seed = 21 }.RenderInto(sheet);
        new Tone(0.03f, 0.07f, 190f) { EndFrequency = 55f, Envelope = Envelope.Struck(0.16f), Gain = 0.8f }.RenderInto(sheet);
        Ring(sheet, 0.035f, 1240f, 0.5f);
        return sheet.ToClip(name);
    }

    /// <summary>The player's fish going down: a sinking minor fall with bubbles escaping.</summary>
    public static AudioClip FishDie(string name)
    {
        var sheet = Sheet(1.35f);
        var note = new Envelope(0.01f, 0.1f, 0.7f, 0.08f);
        new Tone(0f, 0.16f, Pitch.Hz(67)) { EndFrequency = Pitch.Hz(66), Waveform = Waveform.Triangle, Envelope = note, Cutoff = 2200f }.RenderInto(sheet);
        new Tone(0.2f, 0.16f, Pitch.Hz(63)) { EndFrequency = Pitch.Hz(62), Waveform = Waveform.Triangle, Envelope = note, Cutoff = 2200f }.RenderInto(sheet);
        new Tone(0.4f, 0.55f, Pitch.Hz(60)) { EndFrequency = Pitch.Hz(53), Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.3f, 0.6f, 0.3f), Cutoff = 1800f, VibratoRate = 6f, VibratoDepth = 0.4f }.RenderInto(sheet);
        new NoiseSweep(0.35f, 0.7f, 1100f, 180f) { Envelope = new Envelope(0.2f, 0.3f, 0.5f, 0.25f), Gain = 0.3f, Band = NoiseBand.LowPass, Seed = 31 }.RenderInto(sheet);
        Bubbles(sheet, 0.45f, 0.8f, 7, 32);
        return sheet.ToClip(name);
    }

    /// <summary>Blade level-up: a bright arpeggio climbing two octaves, then a shimmer.</summary>
    public static AudioClip BladeUpgrade(string name)
    {
        var sheet = Sheet(1.1f);
        int[] notes = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < notes.Length; i++)
        {
            float start = i * 0.065f;
            new Pluck(start, 0.6f, Pitch.Hz(notes[i])) { Brightness = 0.7f, Sustain = 0.997f, Seed = 40 + i }.RenderInto(sheet);
            new Tone(start, 0.02f, Pitch.Hz(notes[i] + 12)) { Envelope = Envelope.Struck(0.25f), Gain = 0.3f }.RenderInto(sheet);
        }

        new Tone(0.33f, 0.35f, Pitch.Hz(96)) { Envelope = new Envelope(0.05f, 0.2f, 0.4f, 0.3f), Gain = 0.12f, VibratoRate = 9f, VibratoDepth = 0.3f }.RenderInto(sheet);
        return sheet.ToClip(name);
    }

    /// <summary>The boss warning: a slow two-tone wail over a dark drone.</summary>
    public static AudioClip BossSiren(string name)
    {
        var sheet = Sheet(2.6f);
        var wail = new Envelope(0.12f, 0f, 1f, 0.35f);
        new Tone(0f, 2.2f, 560f) { Waveform = Waveform.Saw, Envelope = wail, Cutoff = 2000f, VibratoRate = 1.35f, VibratoDepth = 4f, Gain = 0.6f }.RenderInto(sheet);
        new Tone(0f, 2.2f, 1120f) { Waveform = Waveform.Triangle, Envelope = wail, Cutoff = 3000f, VibratoRate = 1.35f, VibratoDepth = 4f, Gain = 0.2f }.RenderInto(sheet);
        new Tone(0f, 2.2f, 55f) { Waveform = Waveform.Saw, Envelope = new Envelope(0.3f, 0f, 1f, 0.4f), Cutoff = 320f, Gain = 0.7f }.RenderInto(sheet);
        new Tone(0f, 2.2f, 55.4f) { Waveform = Waveform.Saw, Envelope = new Envelope(0.3f, 0f, 1f, 0.4f), Cutoff = 320f, Gain = 0.5f }.RenderInto(sheet);
        return sheet.ToClip(name);
    }

    /// <summary>The win: a short brass call up to a held top note over a major chord, sparkles on top.</summary>
    public static AudioClip WinFanfare(string name)
    {
        var sheet = Sheet(2.3f);
        var call = new Envelope(0.015f, 0.08f, 0.75f, 0.06f);
        Brass(sheet, 0f, 0.11f, 67, call);
        Brass(sheet, 0.13f, 0.11f, 72, call);
        Brass(sheet, 0.26f, 0.11f, 76, call);
        Brass(sheet, 0.39f, 0.9f, 79, new Envelope(0.02f, 0.2f, 0.8f, 0.5f), vibrato: 0.25f);

        var chord = new Envelope(0.04f, 0.4f, 0.6f, 0.6f);
        foreach (int note in new[] { 60, 64, 67 })
        {
            Brass(sheet, 0.39f, 0.9f, note, chord, gain: 0.35f);
        }

        new Tone(0.39f, 0.05f, 110f) { EndFrequency = 55f, Envelope = Envelope.Struck(0.35f), Gain = 0.6f }.RenderInto(sheet);
        int[] sparkle = { 91, 96, 100, 103 };
        for (int i = 0; i < sparkle.Length; i++)
        {
            new Pluck(0.5f + (i * 0.08f), 0.5f, Pitch.Hz(sparkle[i])) { Gain = 0.35f, Brightness = 0.8f, Seed = 50 + i }.RenderInto(sheet);
        }

        return sheet.ToClip(name);
    }

    /// <summary>The match begins (and begins again after a revive): a swoosh up into a bright stab.</summary>
    public static AudioClip MatchStart(string name)
    {
        var sheet = Sheet(1.4f);
        new NoiseSweep(0f, 0.35f, 300f, 3200f) { Envelope = new Envelope(0.3f, 0f, 1f, 0.06f), Gain = 0.5f, Resonance = 2f, Seed = 61 }.RenderInto(sheet);
        new Pluck(0f, 0.4f, Pitch.Hz(76)) { Gain = 0.6f, Seed = 62 }.RenderInto(sheet);
        new Pluck(0.18f, 0.4f, Pitch.Hz(83)) { Gain = 0.6f, Seed = 63 }.RenderInto(sheet);
        var stab = new Envelope(0.01f, 0.25f, 0.3f, 0.45f);
        foreach (int note in new[] { 72, 76, 79, 84 })
        {
            Brass(sheet, 0.36f, 0.3f, note, stab, gain: 0.45f);
        }

        new Tone(0.36f, 0.06f, 120f) { EndFrequency = 45f, Envelope = Envelope.Struck(0.4f), Gain = 0.9f }.RenderInto(sheet);
        Bubbles(sheet, 0.4f, 0.7f, 5, 64);
        return sheet.ToClip(name);
    }

    /// <summary>Combo <paramref name="step"/> (0 for a double kill): the same chime a scale step higher each time.</summary>
    public static AudioClip ComboChime(string name, int step)
    {
        int[] majorScale = { 0, 2, 4, 5, 7, 9, 11 };
        int root = 72 + (12 * (step / majorScale.Length)) + majorScale[step % majorScale.Length];
        var sheet = Sheet(0.7f);
        int[] chord = { root, root + 4, root + 7, root + 12 };
        for (int i = 0; i < chord.Length; i++)
        {
            new Pluck(i * 0.035f, 0.5f, Pitch.Hz(chord[i])) { Brightness = 0.75f, Gain = 0.7f, Seed = 70 + i }.RenderInto(sheet);
        }

        new Tone(0.1f, 0.02f, Pitch.Hz(root + 24)) { Envelope = Envelope.Struck(0.35f), Gain = 0.25f }.RenderInto(sheet);
        new Tone(0.1f, 0.02f, Pitch.Hz(root + 24) * 2.76f) { Envelope = Envelope.Struck(0.15f), Gain = 0.08f }.RenderInto(sheet);
        return sheet.ToClip(name);
    }

    private static SynthBuffer Sheet(float seconds) => new(SoundBank.SampleRate, seconds);

    /// <summary>A struck metal bar: partials that do not line up, the high ones dying first.</summary>
    private static void Ring(SynthBuffer sheet, float start, float hz, float gain)
    {
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f, 8.93f];
        ReadOnlySpan<float> decays = [0.4f, 0.26f, 0.15f, 0.09f];
        ReadOnlySpan<float> levels = [0.5f, 0.3f, 0.2f, 0.1f];
        for (int i = 0; i < ratios.Length; i++)
        {
            new Tone(start, 0.005f, hz * ratios[i]) { Envelope = Envelope.Struck(decays[i]), Gain = gain * levels[i] }.RenderInto(sheet);
        }
    }

    /// <summary>A brassy note: two slightly detuned saws, softened.</summary>
    private static void Brass(SynthBuffer sheet, float start, float held, int note, Envelope envelope, float gain = 1f, float vibrato = 0f)
    {
        float hz = Pitch.Hz(note);
        foreach (float detune in new[] { -0.06f, 0.06f })
        {
            new Tone(start, held, Pitch.Shift(hz, detune))
            {
                Waveform = Waveform.Saw,
                Envelope = envelope,
                Cutoff = 2400f,
                Gain = gain * 0.5f,
                VibratoRate = 5.5f,
                VibratoDepth = vibrato,
            }.RenderInto(sheet);
        }
    }

    /// <summary>Little rising chirps scattered over a stretch of time, as air escaping.</summary>
    private static void Bubbles(SynthBuffer sheet, float start, float span, int count, int seed)
    {
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float at = start + ((float)random.NextDouble() * span);
            float hz = 500f + ((float)random.NextDouble() * 900f);
            new Tone(at, 0.03f, hz) { EndFrequency = hz * 1.8f, Envelope = new Envelope(0.004f, 0.04f, 0f, 0.01f), Gain = 0.15f + ((float)random.NextDouble() * 0.15f) }.RenderInto(sheet);
        }
    }
}
