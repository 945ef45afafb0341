/*
 * Pins down the mixer's arithmetic and its voice handling with clips of a few samples, whose
 * output can be worked out by hand. The mixer runs at 4 samples a second and Clip makes clips at
 * the same rate, so one clip sample becomes one output sample unless a test picks another rate.
 * xUnit creates the class anew for each test, so no voices carry over.
 */
using Bladefin.Desktop.Audio;
using Bladefin.Engine.Audio;

namespace Bladefin.Desktop.Tests.Audio;

public sealed class VoiceMixerTests
{
    private readonly VoiceMixer mixer = new(outputRate: 4);

    [Fact]
    public void AOneShotPlaysOnceThenFreesItsVoice()
    {
        var voice = mixer.Play(Clip(0.1f, 0.2f, 0.3f), volume: 1f, loop: false);
        var output = new float[5];

        mixer.Mix(output);

        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0f, 0f }, output);
        Assert.False(mixer.IsPlaying(voice));
    }

    [Fact]
    public void ALoopWrapsWithoutAGapAcrossBuffers()
    {
        var voice = mixer.Play(Clip(0.1f, 0.2f, 0.3f), volume: 0.5f, loop: true);
        var first = new float[4];
        var second = new float[4];

        mixer.Mix(first);
        mixer.Mix(second);

        // Four samples from a clip of three leave the loop at its second sample, so the next
        // buffer starts with 0.2 * 0.5 = 0.1.
        Assert.Equal(new[] { 0.05f, 0.1f, 0.15f, 0.05f }, first);
        Assert.Equal(new[] { 0.1f, 0.15f, 0.05f, 0.1f }, second);
        Assert.True(mixer.IsPlaying(voice));
    }

    [Fact]
    public void PauseHoldsThePlaceAndResumeCarriesOnFromIt()
    {
        var voice = mixer.Play(Clip(0.1f, 0.2f, 0.3f, 0.4f), 1f, loop: false);
        var buffer = new float[2];
        mixer.Mix(buffer);

        mixer.SetPaused(voice, true);
        mixer.Mix(buffer);
        // The buffer still held 0.1 and 0.2, so the zeros also show that Mix overwrites rather
        // than adds.
        Assert.Equal(new[] { 0f, 0f }, buffer);
        Assert.False(mixer.IsPlaying(voice));

        mixer.SetPaused(voice, false);
        mixer.Mix(buffer);
        Assert.Equal(new[] { 0.3f, 0.4f }, buffer);
    }

    [Fact]
    public void VoicesAddUpExactlyBelowTheKneeAndAboveItBendBelowFullScale()
    {
        mixer.Play(Clip(0.3f, -0.75f, 2f), 1f, loop: false);
        mixer.Play(Clip(0.4f, -0.75f, 2f), 1f, loop: false);
        var output = new float[3];

        mixer.Mix(output);

        // The sums are 0.7, -1.5 and 4. The first passes unchanged; the others are bent to just
        // under full scale, keeping their sign.
        Assert.Equal(0.7f, output[0], 5);
        Assert.InRange(output[1], -0.999f, -0.9f);
        Assert.InRange(output[2], 0.95f, 0.999f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.81f)]
    [InlineData(1.2f)]
    [InlineData(40f)]
    public void TheLimiterKeepsTheOrderOfLevelsAndNeverReachesFullScale(float sum)
    {
        float limited = VoiceMixer.Limit(sum);

        Assert.True(limited < 1f);
        // The curve must still rise at the far end: 40.01 has to come out above 40, with both
        // below 1 in float precision.
        Assert.True(VoiceMixer.Limit(sum + 0.01f) > limited);
        Assert.Equal(-limited, VoiceMixer.Limit(-sum));
        Assert.True(sum <= VoiceMixer.LimiterKnee ? limited == sum : limited < sum);
    }

    [Fact]
    public void AClipAtAnotherRateIsResampledBetweenItsSamples()
    {
        var slow = new AudioClip("half rate", sampleRate: 2, [0f, 0.8f, 0f]);
        mixer.Play(slow, 1f, loop: false);
        var output = new float[5];

        mixer.Mix(output);

        // At half the output rate the clip advances half a sample per step, through positions 0,
        // 0.5, 1, 1.5 and 2; the halfway points average their neighbours, (0 + 0.8) / 2 = 0.4.
        Assert.Equal(new[] { 0f, 0.4f, 0.8f, 0.4f, 0f }, output);
    }

    [Fact]
    public void StopAndVolumeReachOnlyTheirOwnVoiceAndOldHandlesGoDead()
    {
        var quiet = mixer.Play(Clip(1f, 1f), 1f, loop: true);
        var loud = mixer.Play(Clip(1f, 1f), 1f, loop: true);

        mixer.SetVolume(quiet, 0.25f);
        mixer.Stop(loud);
        // Stopping a dead handle again must change nothing, neither the fade under way nor the
        // other voice.
        mixer.Stop(loud);
        var output = new float[3];
        mixer.Mix(output);

        // The stopped voice ramps out over its first sample (at this rate, the shortest ramp).
        Assert.Equal(new[] { 0.75f, 0.25f, 0.25f }, output);
        // In the first sample the quiet voice gives 0.25 and the fading one 0.5, hence 0.75; after
        // that the quiet voice is alone.
        Assert.False(mixer.IsPlaying(loud));
        Assert.False(mixer.IsPlaying(AudioVoice.None));
    }

    [Fact]
    public void WithEveryVoiceBusyTheOldestOneShotMakesWayAndLoopsKeepPlaying()
    {
        var music = mixer.Play(Clip(0f, 0f), 1f, loop: true);
        var oneShots = new List<AudioVoice>();
        // Starts at 1 because the music already holds a voice. Nothing is mixed in this test, so
        // no one-shot ends by itself and all voices stay busy.
        for (int i = 1; i < VoiceMixer.MaxVoices; i++)
        {
            oneShots.Add(mixer.Play(Clip(0f, 0f), 1f, loop: false));
        }

        var extra = mixer.Play(Clip(0f, 0f), 1f, loop: false);

        Assert.True(mixer.IsPlaying(extra));
        Assert.True(mixer.IsPlaying(music));
        // The music is older than this one-shot, yet the one-shot goes: age decides among
        // one-shots before a loop is touched.
        Assert.False(mixer.IsPlaying(oneShots[0]));
        Assert.True(mixer.IsPlaying(oneShots[1]));
    }

    private static AudioClip Clip(params float[] samples) => new("test", sampleRate: 4, samples);
}
