/*
 * Checks that clearing the recording device drops finished voices and old calls while a sounding
 * voice can still be controlled by its handle.
 */
using Bladefin.Engine.Audio;

namespace Bladefin.Engine.Tests.Audio;

public sealed class RecordingAudioDeviceTests
{
    [Fact]
    public void ClearingForgetsFinishedVoicesAndKeepsTheSoundingOnesUnderControl()
    {
        var device = new RecordingAudioDevice();
        var clip = new AudioClip("hum", 1000, new float[1000]);
        var finished = device.Play(clip, 1f, loop: false);
        var sounding = device.Play(clip, 1f, loop: true);
        device.Stop(finished);

        device.Clear();
        device.SetVolume(sounding, 0.25f);

        var kept = Assert.Single(device.Voices);
        Assert.Equal(sounding, kept.Handle);
        Assert.Equal(0.25f, kept.Volume);
        Assert.False(device.IsPlaying(finished));
        // The two Play calls and the Stop were forgotten, which leaves the SetVolume made after
        // clearing.
        Assert.Single(device.Calls);
    }
}
