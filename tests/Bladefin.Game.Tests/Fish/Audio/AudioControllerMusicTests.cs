/*
 * Follows background music through fades, track changes, pauses and late clips. A request only
 * sets things in motion; the volume moves when the rig's RunFor steps the audio system and the
 * device, so the order of requests and runs is what each test is about. Waits are a little longer
 * than the fade they cover, because time advances in whole frames, and volumes in mid-fade are
 * checked as ranges for the same reason.
 */
using Bladefin.Game.Data.Names;


namespace Bladefin.Game.Tests.Fish.Audio;

public sealed class AudioControllerMusicTests
{
    private readonly AudioRig rig = new();

    [Fact]
    public void MusicFadesInFromSilenceOverHalfASecond()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        var voice = rig.LatestVoiceOf(SoundName.BgMusic);
        Assert.Equal(0f, voice.Volume);

        rig.RunFor(0.25f);
        // A quarter of a second is half of the half-second fade, so the volume should be near 0.5.
        Assert.InRange(voice.Volume, 0.4f, 0.6f);

        rig.RunFor(0.3f);
        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void MusicAskedForBeforeTheClipsAreMadeStartsWhenTheyArriveAndHapticsWorkAtOnce()
    {
        var early = new AudioRig(clipsLater: true);
        early.Controller.InitHaptic();
        early.Controller.PlayBgMusic(SoundName.BgMusic);
        early.Controller.PlaySFX(SoundName.FishSlash);
        early.RunFor(0.1f);
        Assert.Empty(early.Device.Voices);

        early.AddClips();
        early.RunFor(0.6f);

        // The haptic pulse needs no clip. The music request is remembered until the clips arrive,
        // but the slash is dropped, since an effect played late would no longer match its event.
        // Waiting must not be logged as a missing clip either.
        Assert.Single(early.Haptics.Pulses);
        Assert.Equal(1f, early.LatestVoiceOf(SoundName.BgMusic).Volume);
        Assert.Empty(early.VoicesOf(SoundName.FishSlash));
        Assert.DoesNotContain(early.LogLines.Entries, e => e.Message.Contains("no clip named", StringComparison.Ordinal));
    }

    [Fact]
    public void MusicStoppedBeforeTheClipsArriveStaysSilent()
    {
        var early = new AudioRig(clipsLater: true);
        early.Controller.PlayBgMusic(SoundName.BgMusic);
        // The stop has to cancel the remembered request too, or the music would start as soon as
        // the clips were added.
        early.Controller.ForceStopBgMusic();

        early.AddClips();
        early.RunFor(0.6f);

        Assert.Empty(early.VoicesOf(SoundName.BgMusic));
    }

    [Fact]
    public void AskingForTheTrackThatPlaysChangesNothing()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);
        // Counting device calls is stricter than looking at the voice: even a restart or a volume
        // change that ended at the same state would raise the number.
        int calls = rig.Device.Calls.Count;

        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);

        Assert.Equal(calls, rig.Device.Calls.Count);
        Assert.Single(rig.VoicesOf(SoundName.BgMusic));
    }

    [Fact]
    public void AnotherTrackFadesTheOldOneOutOverASecondAndComesInOverAFifth()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);
        var old = rig.LatestVoiceOf(SoundName.BgMusic);

        rig.Controller.PlayBgMusic(AudioRig.OtherTrack);
        rig.RunFor(0.5f);
        Assert.InRange(old.Volume, 0.4f, 0.6f);
        // The tracks do not overlap: halfway through the old one's fade the new one has no voice
        // yet.
        Assert.Empty(rig.VoicesOf(AudioRig.OtherTrack));

        // This makes 1.05 seconds in all: the old track has finished its one-second fade, and the
        // new one is about 0.05 seconds into its 0.2, near a quarter of full volume.
        rig.RunFor(0.55f);
        Assert.True(old.IsFinished);
        var next = rig.LatestVoiceOf(AudioRig.OtherTrack);
        Assert.InRange(next.Volume, 0f, 0.5f);

        rig.RunFor(0.2f);
        Assert.Equal(1f, next.Volume);
    }

    [Fact]
    public void FadesRunOnUnscaledTimeSoAFrozenGameDoesNotHoldThem()
    {
        // With a scale of zero DeltaTime stays 0, so a fade driven by game time would never move.
        rig.Host.Loop.Clock.TimeScale = 0f;
        bool stopped = false;
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(0.6f);
        Assert.Equal(1f, rig.LatestVoiceOf(SoundName.BgMusic).Volume);

        // The callback is due when the one-second fade ends, not when the stop is requested.
        rig.Controller.StopBgMusic(() => stopped = true);
        rig.RunFor(1.05f);

        Assert.Equal(0f, rig.Host.Loop.Clock.DeltaTime);
        Assert.True(stopped);
        Assert.True(rig.LatestVoiceOf(SoundName.BgMusic).IsFinished);
    }

    [Fact]
    public void StoppingWithNothingPlayingCallsBackAtOnce()
    {
        bool called = false;

        // No frame is run before the check, so the callback has to come from within the call
        // itself.
        rig.Controller.StopBgMusic(() => called = true);

        Assert.True(called);
    }

    [Fact]
    public void AForcedPlayCutsARunningFadeShortAndItsFollowUpNeverHappens()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);
        rig.Controller.PlayBgMusic(AudioRig.OtherTrack);
        rig.RunFor(0.5f);

        rig.Controller.ForcePlayBgMusic(SoundName.BgMusic);
        // Two seconds is ample for the old fade to have ended and started the other track, had the
        // forced play not cancelled it.
        rig.RunFor(2f);

        Assert.Empty(rig.VoicesOf(AudioRig.OtherTrack));
        var restarted = rig.LatestVoiceOf(SoundName.BgMusic);
        // One voice from the first play and one from the forced play: forcing starts the track
        // afresh instead of reviving the fading voice.
        Assert.Equal(2, rig.VoicesOf(SoundName.BgMusic).Count);
        Assert.Equal(1f, restarted.Volume);
        Assert.True(restarted.IsPlaying);
    }

    [Fact]
    public void APausedTrackResumesWhereItWas()
    {
        rig.Controller.ForcePlayBgMusic(SoundName.BgMusic);
        rig.RunFor(2f);

        rig.Controller.ForcePauseBgMusic();
        rig.RunFor(3f);
        rig.Controller.ResumeBgMusic();

        var voice = Assert.Single(rig.VoicesOf(SoundName.BgMusic));
        Assert.True(voice.IsPlaying);
        // Two seconds were played before the pause; had the three paused seconds counted, the
        // position would be near 5.
        Assert.InRange(voice.Position, 1.9f, 2.1f);
    }

    [Fact]
    public void MusicFadedOutAndThenResumedComesBackAudible()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);
        rig.Controller.StopBgMusic(null);
        rig.RunFor(1.1f);

        // By now the fade has brought the volume down to 0. Resuming must restore it, or the track
        // would play unheard.
        rig.Controller.ForceStopBgMusic();
        rig.Controller.ResumeBgMusic();

        var voice = rig.LatestVoiceOf(SoundName.BgMusic);
        Assert.True(voice.IsPlaying);
        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void AskingForATrackOnItsWayOutBringsItBack()
    {
        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        rig.RunFor(1f);
        rig.Controller.StopBgMusic(null);
        rig.RunFor(0.5f);

        rig.Controller.PlayBgMusic(SoundName.BgMusic);
        // Half a second of the fade-out was left, so running 1.5 seconds also shows that its
        // pending stop no longer takes effect. A single voice means the track was recovered, not
        // started again.
        rig.RunFor(1.5f);

        var voice = Assert.Single(rig.VoicesOf(SoundName.BgMusic));
        Assert.True(voice.IsPlaying);
        Assert.Equal(1f, voice.Volume);
    }

    [Fact]
    public void WithMusicOffNothingStartsButStoppingStillWorks()
    {
        rig.Controller.ForcePlayBgMusic(SoundName.BgMusic);
        rig.Preferences.EnableMusic = false;

        rig.Controller.PlayBgMusic(AudioRig.OtherTrack);
        rig.Controller.ForcePlayBgMusic(AudioRig.OtherTrack);
        rig.RunFor(2f);
        Assert.Empty(rig.VoicesOf(AudioRig.OtherTrack));
        // Turning music off blocks new starts but does not itself end the track already playing.
        Assert.True(rig.LatestVoiceOf(SoundName.BgMusic).IsPlaying);

        rig.Controller.ForceStopBgMusic();
        // Resuming counts as a start, so with music off it must leave the stopped track silent.
        rig.Controller.ResumeBgMusic();
        Assert.False(rig.LatestVoiceOf(SoundName.BgMusic).IsPlaying);
    }
}
