/*
 * Covers the sound effects, haptics and failure logging of the audio controller. Calls go to the
 * controller in the rig, and the results are read from its recording device, recording haptics and
 * log. No test here steps time, so a voice that was started stays as it was until a call stops it.
 * Preferences are flipped between calls to show that the controller consults them afresh.
 */
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Tests.Fish.Audio;

public sealed class AudioControllerEffectTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so voices, pulses and log
    /// lines never carry over from one to the next.
    /// </summary>
    private readonly AudioRig rig = new();

    [Fact]
    public void TheRushLoopsOnceHoweverOftenItIsAskedAndStopsWithoutTouchingOneShots()
    {
        rig.Controller.PlaySFX(SoundName.FishRush, 1f, true);
        rig.Controller.PlaySFX(SoundName.FishSlash);
        // The repeated request comes after a one-shot, so the running loop has to be recognised
        // even when it was not the latest sound asked for.
        rig.Controller.PlaySFX(SoundName.FishRush, 1f, true);

        Assert.Equal(1, rig.Device.CountPlaying(SoundName.FishRush));
        Assert.True(rig.LatestVoiceOf(SoundName.FishRush).Loop);

        rig.Controller.StopSFX();
        Assert.Equal(0, rig.Device.CountPlaying(SoundName.FishRush));
        Assert.Equal(1, rig.Device.CountPlaying(SoundName.FishSlash));
    }

    [Fact]
    public void OneShotsOverlapEachAtItsOwnVolume()
    {
        rig.Controller.PlaySFX(SoundName.FishSlash, 0.5f, false);
        rig.Controller.PlaySFX(SoundName.FishSlash, 1f, false);

        var voices = rig.VoicesOf(SoundName.FishSlash);
        Assert.Equal(2, rig.Device.CountPlaying(SoundName.FishSlash));
        Assert.Equal(0.5f, voices[0].Volume);
        Assert.Equal(1f, voices[1].Volume);
    }

    [Fact]
    public void WithSoundOffNoEffectPlaysWhileMusicFollowsItsOwnSwitch()
    {
        rig.Preferences.EnableSound = false;

        rig.Controller.PlaySFX(SoundName.FishSlash);
        rig.Controller.PlaySFX(SoundName.FishRush, 1f, true);
        // Music is started by force to skip the fade; it has to play although sound is off, since
        // it depends on EnableMusic alone.
        rig.Controller.ForcePlayBgMusic(SoundName.BgMusic);

        Assert.Empty(rig.VoicesOf(SoundName.FishSlash));
        Assert.Empty(rig.VoicesOf(SoundName.FishRush));
        Assert.True(rig.LatestVoiceOf(SoundName.BgMusic).IsPlaying);
    }

    [Fact]
    public void SwitchesAreReadAtEveryCall()
    {
        rig.Controller.PlaySFX(SoundName.btnPress);
        rig.Preferences.EnableSound = false;
        rig.Controller.PlaySFX(SoundName.btnPress);
        rig.Preferences.EnableSound = true;
        rig.Controller.PlaySFX(SoundName.btnPress);

        // Of the three presses only the first and third leave a voice; the one made while sound
        // was off is dropped and not played later.
        Assert.Equal(2, rig.VoicesOf(SoundName.btnPress).Count);
    }

    public static TheoryData<Action<AudioController>, HapticStrength> Pulses => new()
    {
        { c => c.InitHaptic(), HapticStrength.Light },
        { c => c.HapticGetEnergy(), HapticStrength.Light },
        { c => c.HapticKill(), HapticStrength.Medium },
        { c => c.HapticDead(), HapticStrength.Heavy },
    };

    [Theory]
    [MemberData(nameof(Pulses))]
    public void EachHapticCallPulsesAtItsStrengthOnlyWhileVibrationIsOn(Action<AudioController> call, HapticStrength strength)
    {
        call(rig.Controller);
        rig.Preferences.EnableHaptic = false;
        call(rig.Controller);

        // Comparing the whole list checks two things at once: the first call pulsed at the right
        // strength, and the second, with vibration off, added nothing.
        Assert.Equal([strength], rig.Haptics.Pulses);
    }

    [Fact]
    public void AMissingClipPlaysNothingAndIsLoggedOncePerName()
    {
        rig.Controller.PlaySFX("Combo42");
        rig.Controller.PlaySFX("Combo42");
        rig.Controller.PlaySFX("nothing", 1f, true);
        rig.Controller.PlayBgMusic("noSong");
        rig.Controller.PlayBgMusic("noSong");

        Assert.Empty(rig.Device.Voices);
        // Five calls use three different names, so three warnings are expected; effects, loops and
        // music all report a missing clip.
        Assert.Equal(3, rig.LogLines.Count(LogLevel.Warning));
        Assert.True(rig.LogLines.Contains(LogLevel.Warning, "\"Combo42\""));
    }

    [Fact]
    public void AFailingVibrationMotorIsLoggedOnceAndNeverBreaksTheGame()
    {
        // This controller shares the rig's log but gets haptics that throw on every pulse. No
        // clips are needed, so the list is empty.
        var controller = new AudioController(rig.Audio, new BrokenHaptics(), rig.Host.Loop.Log, rig.Preferences, []);

        controller.HapticKill();
        controller.HapticDead();

        // Two different haptic calls fail yet give one error, so the limit holds across the
        // methods and not for each one separately.
        Assert.Equal(1, rig.LogLines.Count(LogLevel.Error));
    }

    private sealed class BrokenHaptics : IHaptics
    {
        public void Pulse(HapticStrength strength) => throw new IOException("rumble motor gone");
    }
}
