using Bladefin.Engine.Audio;
using Bladefin.Engine.Audio.Synthesis;

namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// Renders a <see cref="MusicLoopRecipe"/> into a seamless loop: slow wavering pads, a plucked line with
/// an echo, a round bass, a soft kick and shaker, and a few bubbles. Notes that ring past the end wrap
/// round to the start, so the loop joins without a seam.
/// </summary>
internal static class MusicLoop
{
    public static AudioClip Render(string name, MusicLoopRecipe recipe)
    {
        float beat = recipe.SecondsPerBeat;
        float bar = beat * 4f;
        var mix = new SynthBuffer(SoundBank.MusicSampleRate, recipe.Seconds, wraps: true);
        var pads = new SynthBuffer(SoundBank.MusicSampleRate, recipe.Seconds, wraps: true);
        var plucks = new SynthBuffer(SoundBank.MusicSampleRate, recipe.Seconds, wraps: true);
        var random = new Random(recipe.Seed);

        for (int b = 0; b < recipe.Chords.Length; b++)
        {
            int[] chord = recipe.Chords[b];
            float barStart = b * bar;
            AddPad(pads, barStart, bar, chord, recipe.PadGain);
            AddBass(mix, barStart, beat, chord[0], recipe.PulsingBass);
            AddPlucks(plucks, barStart, beat, chord, recipe, random);
            AddDrums(mix, barStart, beat, recipe, random);
        }

        // The pads are softened as one bus rather than voice by voice: the same sound for a fraction of the work.
        pads.LowPass(1100f);
        mix.MixIn(pads);
        plucks.Echo(beat * 0.75f, 0.4f, 0.45f);
        mix.MixIn(plucks);
        AddBubbles(mix, recipe.BubbleCount, random);
        mix.LowPass(5200f);
        return mix.ToClip(name, SoundLevel.Music);
    }

    /// <summary>Each chord tone above the bass as a soft voice that swells in and breathes out.</summary>
    private static void AddPad(SynthBuffer mix, float start, float bar, int[] chord, float gain)
    {
        // Held for the whole bar and released into the next, so one chord melts into the other.
        var swell = new Envelope(bar * 0.25f, bar * 0.25f, 0.8f, bar * 0.5f);
        for (int i = 1; i < chord.Length; i++)
        {
            // Each voice wavers at its own slow rate, so the chord shimmers as if heard through water.
            new Tone(start, bar, Pitch.Hz(chord[i]))
            {
                Waveform = Waveform.Triangle,
                Envelope = swell,
                Gain = 0.25f * gain,
                VibratoRate = 0.35f + (0.17f * i),
                VibratoDepth = 0.12f,
            }.RenderInto(mix);
        }
    }

    private static void AddBass(SynthBuffer mix, float start, float beat, int note, bool pulsing)
    {
        float hz = Pitch.Hz(note);
        int notes = pulsing ? 8 : 2;
        float length = beat * 4f / notes;
        var envelope = pulsing ? new Envelope(0.01f, length * 0.6f, 0.5f, length * 0.3f) : new Envelope(0.03f, beat, 0.6f, beat * 0.5f);
        for (int i = 0; i < notes; i++)
        {
            float held = length * (pulsing ? 0.7f : 0.9f);
            new Tone(start + (i * length), held, hz) { Envelope = envelope, Gain = pulsing ? 0.3f : 0.32f }.RenderInto(mix);
            new Tone(start + (i * length), held, hz * 2f) { Waveform = Waveform.Triangle, Envelope = envelope, Gain = 0.08f, Cutoff = 800f }.RenderInto(mix);
        }
    }

    private static void AddPlucks(SynthBuffer plucks, float start, float beat, int[] chord, MusicLoopRecipe recipe, Random random)
    {
        int upper = chord.Length - 1;
        for (int step = 0; step < recipe.PluckPattern.Length; step++)
        {
            int index = recipe.PluckPattern[step];
            if (index < 0)
            {
                continue;
            }

            int note = chord[1 + (index % upper)] + (12 * (1 + (index / upper)));
            float at = start + (step * beat * 0.5f);
            float accent = step % 2 == 0 ? 1f : 0.75f;
            new Pluck(at, beat * 1.5f, Pitch.Hz(note))
            {
                Gain = 0.9f * recipe.PluckGain * accent,
                Brightness = 0.35f + (0.2f * (float)random.NextDouble()),
                Sustain = 0.998f,
                Seed = random.Next(),
            }.RenderInto(plucks);
        }
    }

    private static void AddDrums(SynthBuffer mix, float start, float beat, MusicLoopRecipe recipe, Random random)
    {
        foreach (float kick in recipe.KickBeats)
        {
            new Tone(start + (kick * beat), 0.05f, 95f) { EndFrequency = 42f, Envelope = Envelope.Struck(0.28f), Gain = 0.55f }.RenderInto(mix);
        }

        int shakes = recipe.ShakesPerBeat * 4;
        for (int i = 0; i < shakes; i++)
        {
            bool offBeat = i % 2 == 1;
            new NoiseSweep(start + (i * beat * 4f / shakes), 0.01f, 7000f, 6000f)
            {
                Envelope = new Envelope(0.004f, 0.04f, 0f, 0.02f),
                Band = NoiseBand.HighPass,
                Gain = offBeat ? 0.07f : 0.035f,
                Seed = random.Next(),
            }.RenderInto(mix);
        }
    }

    private static void AddBubbles(SynthBuffer mix, int count, Random random)
    {
        for (int i = 0; i < count; i++)
        {
            float at = (float)random.NextDouble() * mix.Seconds;
            float hz = 600f + ((float)random.NextDouble() * 700f);
            for (int pop = 0; pop < 3; pop++)
            {
                float pitch = hz * (1f + (0.25f * pop));
                new Tone(at + (pop * 0.07f), 0.03f, pitch) { EndFrequency = pitch * 1.7f, Envelope = new Envelope(0.004f, 0.05f, 0f, 0.01f), Gain = 0.05f }.RenderInto(mix);
            }
        }
    }
}
