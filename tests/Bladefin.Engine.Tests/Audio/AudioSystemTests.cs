/*
 * Drives an audio system by hand and checks what reaches its output. Channel calls such as Play
 * and Pause go to a recording device, whose voices can be inspected. Two clocks are kept apart:
 * audio.Update moves the fades, while device.Advance moves the playback positions, so a test has
 * to advance the one it depends on. Errors land in a memory log that tests can search.
 */
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Engine.Tests.Audio;

public sealed class AudioSystemTests
{
    private const float Frame = 1f / 60f;

    private readonly RecordingAudioDevice device = new();
    private readonly MemoryLogSink logLines = new();
    private readonly AudioSystem audio;

    /// <summary>
    /// The test framework creates a new instance for each test, so voices, calls and log lines do
    /// not carry over.
    /// </summary>
    public AudioSystemTests() => audio = new AudioSystem(device, new Log(logLines));

    /// <summary>
    /// At 1000 samples a second the sample count is the length in milliseconds, so 0.5 seconds
    /// gives 500 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, 1000, new float[(int)(seconds * 1000)]);

    private void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            audio.Update(Frame);
        }
    }

    [Fact]
    public void FadeReachesItsTargetAfterItsDurationAndCompletesOnce()
    {
        audio.Music.Clip = Clip("song");
        audio.Music.Play();
        int completed = 0;

        audio.Music.FadeVolume(0f, 1f, () => completed++);
        // 54 frames are 0.9 seconds of a one-second fade from 1 to 0, which leaves about 0.1. The
        // next 10 frames carry it past the end, and the callback must have run just once.
        RunFrames(54);
        Assert.InRange(device.Voices[0].Volume, 0.05f, 0.15f);
        Assert.Equal(0, completed);

        RunFrames(10);
        Assert.Equal(0f, device.Voices[0].Volume);
        Assert.Equal(1, completed);
        Assert.False(audio.Music.IsFading);
    }

    [Fact]
    public void ANewFadeReplacesTheRunningOneAndDropsItsCallback()
    {
        bool firstCompleted = false;
        bool secondCompleted = false;
        audio.Music.FadeVolume(0f, 1f, () => firstCompleted = true);
        RunFrames(30);

        audio.Music.FadeVolume(1f, 0.2f, () => secondCompleted = true);
        // Two seconds cover the new 0.2-second fade and also the half second the first one had
        // left, so the old callback would have shown itself by now.
        RunFrames(120);

        Assert.False(firstCompleted);
        Assert.True(secondCompleted);
        Assert.Equal(1f, audio.Music.Volume);
    }

    [Fact]
    public void StoppingAFadeKeepsTheVolumeWhereItIs()
    {
        audio.Music.FadeVolume(0f, 1f, () => throw new InvalidOperationException("must not run"));
        RunFrames(30);
        audio.Music.StopFade();
        // The fade was halfway at 0.5 when stopped, and these 60 frames would have brought it to
        // zero had it kept running.
        RunFrames(60);

        Assert.InRange(audio.Music.Volume, 0.45f, 0.55f);
    }

    [Fact]
    public void DeviceVolumeIsChannelVolumeTimesMasterAndFollowsBoth()
    {
        var effects = audio.CreateChannel("effects");
        effects.Clip = Clip("loop");
        effects.Loop = true;
        effects.Volume = 0.5f;
        effects.Play();

        // The voice is already sounding, so the master change must be passed on to it: 0.5 × 0.5 =
        // 0.25, then 1 × 0.5 = 0.5 once the channel is raised.
        audio.MasterVolume = 0.5f;
        Assert.Equal(0.25f, device.Voices[0].Volume, 3);

        effects.Volume = 1f;
        Assert.Equal(0.5f, device.Voices[0].Volume, 3);
        Assert.True(device.Voices[0].Loop);
    }

    [Fact]
    public void TheListenersGainScalesTheSoundingVoiceAndOneShotsAndOutlastsAFade()
    {
        var effects = audio.CreateChannel("effects");
        effects.Clip = Clip("loop");
        effects.Loop = true;
        effects.Play();

        effects.Gain = 0.4f;
        Assert.Equal(0.4f, device.Voices[0].Volume, 3);

        // A one-shot's own volume is multiplied by the channel's gain: 0.5 × 0.4 = 0.2.
        effects.PlayOneShot(Clip("hit"), 0.5f);
        Assert.Equal(0.2f, device.Voices[1].Volume, 3);

        effects.FadeVolume(0.5f, 0.1f);
        // Ten frames outlast the 0.1-second fade. It moves Volume to 0.5 and leaves Gain at 0.4,
        // so the voice ends at 0.2.
        RunFrames(10);
        Assert.Equal(0.2f, device.Voices[0].Volume, 3);
        Assert.Equal(0.4f, effects.Gain);
    }

    /// <summary>
    /// Values are clamped to 0 through 1, and NaN becomes 0, for channel volume, gain and master
    /// volume alike.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void VolumesOutOfRangeAreBroughtIntoIt(float asked, float expected)
    {
        audio.Music.Volume = asked;
        audio.Music.Gain = asked;
        audio.MasterVolume = asked;

        Assert.Equal(expected, audio.Music.Volume);
        Assert.Equal(expected, audio.Music.Gain);
        Assert.Equal(expected, audio.MasterVolume);
    }

    [Fact]
    public void PauseAndResumeCarryOnTheSameVoiceWhilePlayStartsANewOne()
    {
        audio.Music.Clip = Clip("song", 10f);
        audio.Music.Play();
        device.Advance(2f);

        audio.Music.Pause();
        Assert.False(audio.Music.IsPlaying);
        Assert.True(audio.Music.IsPaused);
        // Time passes on the device while the voice is paused, so a position still at 2 seconds
        // proves that the pause held it.
        device.Advance(5f);
        audio.Music.Resume();

        Assert.True(audio.Music.IsPlaying);
        Assert.Single(device.Voices);
        Assert.Equal(2f, device.Voices[0].Position, 3);

        // Play after a resume does not continue: it finishes the old voice and opens a second one
        // at position 0.
        audio.Music.Play();
        Assert.Equal(2, device.Voices.Count);
        Assert.True(device.Voices[0].IsFinished);
        Assert.Equal(0f, device.Voices[1].Position);
    }

    [Fact]
    public void ChangingTheClipStopsTheChannel()
    {
        audio.Music.Clip = Clip("first");
        audio.Music.Play();

        audio.Music.Clip = Clip("second");

        Assert.False(audio.Music.IsPlaying);
        Assert.Equal(0, device.CountPlaying("first"));
    }

    [Fact]
    public void AOneTimeClipStopsPlayingAtItsEndAndOneShotsLeaveTheChannelAlone()
    {
        var effects = audio.CreateChannel("effects");
        effects.Clip = Clip("swoosh", 0.5f);
        effects.Play();
        effects.PlayOneShot(Clip("blip", 0.1f));
        effects.PlayOneShot(Clip("blip", 0.1f));

        Assert.Equal(2, device.CountPlaying("blip"));
        Assert.True(effects.IsPlaying);

        // 0.6 seconds outlasts both the half-second clip and the 0.1-second one-shots.
        device.Advance(0.6f);
        Assert.False(effects.IsPlaying);
        Assert.Equal(0, device.CountPlaying("blip"));
    }

    /// <summary>
    /// Fades are counted by Update and not by the device, so 40 frames (about 0.67 seconds)
    /// complete the 0.5-second fade even though no call reaches the device.
    /// </summary>
    [Fact]
    public void WithoutADeviceNothingSoundsNothingThrowsAndFadesStillComplete()
    {
        var silentDevice = new RecordingAudioDevice(isAvailable: false);
        var silent = new AudioSystem(silentDevice, new Log(logLines));
        bool completed = false;

        silent.Music.Clip = Clip("song");
        silent.Music.Play();
        silent.Music.Pause();
        silent.Music.Resume();
        silent.Music.PlayOneShot(Clip("blip"));
        silent.Music.FadeVolume(0f, 0.5f, () => completed = true);
        for (int i = 0; i < 40; i++)
        {
            silent.Update(Frame);
        }

        silent.Music.Stop();

        Assert.Empty(silentDevice.Calls);
        Assert.False(silent.Music.IsPlaying);
        Assert.True(completed);
    }

    [Fact]
    public void AFailingDeviceIsLoggedOnceAndThenLeftAlone()
    {
        var broken = new ThrowingAudioDevice();
        var withBrokenDevice = new AudioSystem(broken, new Log(logLines));

        withBrokenDevice.Music.Clip = Clip("song");
        withBrokenDevice.Music.Play();
        withBrokenDevice.Music.Play();
        withBrokenDevice.Music.PlayOneShot(Clip("blip"));

        // Only the first Play reaches the device. Its exception is logged and makes the system
        // unavailable, so the later calls are not passed on and add no log lines.
        Assert.Equal(1, broken.CallCount);
        Assert.Equal(1, logLines.Count(LogLevel.Error));
        Assert.Contains("output device unplugged", logLines.Entries[0].Message);
        Assert.False(withBrokenDevice.IsAvailable);
    }

    [Fact]
    public void AThrowingFadeCallbackIsLoggedAndOtherChannelsStillFade()
    {
        var effects = audio.CreateChannel("effects");
        audio.Music.FadeVolume(0f, 0.1f, () => throw new InvalidOperationException("boom"));
        effects.FadeVolume(0f, 0.1f);

        // Ten frames take both fades past their 0.1 seconds, so the exception is thrown inside
        // Update and must be caught there for the test to go on.
        RunFrames(10);

        Assert.Equal(0f, effects.Volume);
        Assert.True(logLines.Contains(LogLevel.Error, "boom"));
    }
}
