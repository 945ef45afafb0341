/*
 * Renders tones, plucks and effects into sample buffers and measures the result instead of
 * comparing stored audio. Pitch is read by PitchMeter from a steady window and compared in cents,
 * of which 1200 make an octave. Other tests read envelope levels directly, check how looping
 * buffers wrap, or turn a sheet into a clip and check its loudness and ends.
 */
using Bladefin.Engine.Audio.Synthesis;

namespace Bladefin.Engine.Tests.Audio.Synthesis;

public sealed class SynthesisTests
{
    private const int Rate = 44100;

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Saw, 1760f)]
    [InlineData(Waveform.Square, 110f)]
    public void AToneSoundsAtItsPitch(Waveform waveform, float hz)
    {
        var sheet = new SynthBuffer(Rate, 0.6f);
        new Tone(0f, 0.5f, hz) { Waveform = waveform, Envelope = new Envelope(0.01f, 0f, 1f, 0.05f) }.RenderInto(sheet);

        // The window starts at 0.1 seconds and lasts 0.1 seconds, well after the 0.01-second
        // attack and before the note ends at 0.5.
        float measured = PitchMeter.Hz(sheet.Samples, Rate, Rate / 10, Rate / 10, hz);

        Assert.InRange(PitchMeter.Cents(measured, hz), -5f, 5f);
    }

    [Fact]
    public void AGlideArrivesAtItsEndPitchAndStaysThere()
    {
        var sheet = new SynthBuffer(Rate, 1f);
        // The glide ends at 0.4 seconds, and the long release keeps the note audible for the
        // measurement from 0.45 seconds on.
        new Tone(0f, 0.4f, 300f) { EndFrequency = 600f, Envelope = new Envelope(0.01f, 0f, 1f, 0.5f) }.RenderInto(sheet);

        float measured = PitchMeter.Hz(sheet.Samples, Rate, (int)(0.45f * Rate), Rate / 10, 600f);

        Assert.InRange(PitchMeter.Cents(measured, 600f), -10f, 10f);
    }

    [Theory]
    [InlineData(220f)]
    [InlineData(880f)]
    [InlineData(2093f)]
    public void APluckRingsInTuneEvenHighUp(float hz)
    {
        var sheet = new SynthBuffer(Rate, 0.2f);
        new Pluck(0f, 0.2f, hz) { Brightness = 0.3f, Sustain = 0.999f }.RenderInto(sheet);

        // High strings die within a tenth of a second, so listen early.
        float measured = PitchMeter.Hz(sheet.Samples, Rate, Rate / 100, Rate / 25, hz);

        Assert.InRange(PitchMeter.Cents(measured, hz), -10f, 10f);
    }

    /// <summary>
    /// The envelope has attack 0.1, decay 0.2, sustain 0.5 and release 0.2. It peaks at 0.1,
    /// reaches its sustain at 0.1 + 0.2 = 0.3, and is silent at 1 + 0.2 = 1.2 for a note held one
    /// second.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.8f, 0.5f)]
    [InlineData(1.2f, 0f)]
    [InlineData(5f, 0f)]
    public void AnEnvelopeRisesFallsToItsSustainHoldsAndEndsSilent(float time, float expected)
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);

        Assert.Equal(expected, envelope.Level(time, held: 1f), 3);
    }

    [Fact]
    public void ANoteReleasedBeforeItsAttackEndsFallsFromWhereItGotTo()
    {
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.2f);

        // Released halfway through the attack, the note has reached 0.5 and must fall from there,
        // not climb on to the peak.
        Assert.Equal(0.5f, envelope.Level(0.05f, held: 0.05f), 3);
        Assert.InRange(envelope.Level(0.1f, held: 0.05f), 0f, 0.5f);
    }

    [Fact]
    public void ANoteRunningPastTheEndOfALoopComesRoundToItsStartWithoutAJump()
    {
        var loop = new SynthBuffer(Rate, 1f, wraps: true);
        var once = new SynthBuffer(Rate, 1f);
        // The note starts at 0.8 and is held for 0.5 seconds, so it crosses the one-second end and
        // its held part runs to 0.3 in the loop.
        var note = new Tone(0.8f, 0.5f, 200f) { Envelope = new Envelope(0.01f, 0f, 1f, 0.05f) };
        note.RenderInto(loop);
        note.RenderInto(once);

        // A 200 Hz sine of height 1 changes by at most about 0.0285 between neighbouring samples,
        // so a larger step across the seam would be a jump.
        float largestStep = 2f * MathF.PI * 200f / Rate;
        Assert.InRange(MathF.Abs(loop.Samples[0] - loop.Samples[^1]), 0f, largestStep * 1.2f);
        Assert.InRange(loop.Samples[(Rate / 20)..(Rate / 5)].Max(), 0.9f, 1f);
        Assert.All(once.Samples[..(Rate / 2)], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void EffectsTreatALoopAsACircleSoASteadySoundStaysSteady()
    {
        var loop = new SynthBuffer(Rate, 0.5f, wraps: true);
        Array.Fill(loop.Samples, 0.5f);

        loop.LowPass(200f);
        loop.Echo(0.1f, 0.5f, 0.5f);

        float first = loop.Samples[0];
        Assert.All(loop.Samples, s => Assert.Equal(first, s, 3));
        // The lower bound lies above the 0.5 put in, so the echo must have added something.
        Assert.InRange(first, 0.55f, 1f);
    }

    [Fact]
    public void AFinishedClipIsAsLoudAsAskedStartsAndEndsSilent()
    {
        var sheet = new SynthBuffer(Rate, 0.2f);
        // The tone is longer than the sheet and has no attack or release, so the silent first and
        // last samples must come from ToClip.
        new Tone(0f, 0.3f, 330f) { Waveform = Waveform.Square, Envelope = new Envelope(0f, 0f, 1f, 0f) }.RenderInto(sheet);

        var clip = sheet.ToClip("cut", loudness: 0.3f);

        // A square wave's loudness is its height.
        Assert.Equal(0.3f, SynthBuffer.Loudness(clip.Samples, Rate), 2);
        Assert.Equal(0.3f, clip.Samples.Max(MathF.Abs), 2);
        Assert.Equal(0f, clip.Samples[0]);
        Assert.Equal(0f, clip.Samples[^1]);
    }

    [Fact]
    public void AShortSpikeIsNotRaisedBeyondThePeakCap()
    {
        var sheet = new SynthBuffer(Rate, 0.2f);
        sheet.Samples[Rate / 10] = 0.01f;

        var clip = sheet.ToClip("click", loudness: 0.3f);

        // A lone spike has little loudness, so the gain needed for 0.3 would push it over MaxPeak;
        // the cap wins.
        Assert.Equal(SynthBuffer.MaxPeak, clip.Samples.Max(MathF.Abs), 3);
    }

    [Fact]
    public void ASilentSheetBecomesASilentClipNotABrokenOne()
    {
        var clip = new SynthBuffer(Rate, 0.1f).ToClip("quiet");

        Assert.All(clip.Samples, s => Assert.Equal(0f, s));
    }
}
