using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Fish.Audio;

namespace Bladefin.Game.Tests.Fish.Audio;

/// <summary>
/// An audio controller on a headless host, wired as the boot wires it: the audio system's fades are
/// stepped each frame with the clock's unscaled time. Clips are short silent stand-ins.
/// </summary>
internal sealed class AudioRig
{
    public const string OtherTrack = "bgOther";

    /// <param name="clipsLater">Build the controller as the start-up does, before its clips are made; <see cref="AddClips"/> brings them.</param>
    public AudioRig(bool clipsLater = false)
    {
        Host = new HeadlessHost();
        Audio = new AudioSystem(Device, Host.Loop.Log);
        Controller = clipsLater
            ? new AudioController(Audio, Haptics, Host.Loop.Log, Preferences)
            : new AudioController(Audio, Haptics, Host.Loop.Log, Preferences, Clips());
    }

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Device { get; } = new();

    public RecordingHaptics Haptics { get; } = new();

    public SwitchablePreferences Preferences { get; } = new();

    public AudioSystem Audio { get; }

    public AudioController Controller { get; }

    public MemoryLogSink LogLines => Host.LogLines;

    /// <summary>The voices of a clip, oldest first.</summary>
    public List<RecordedVoice> VoicesOf(string clipName) => Device.Voices.Where(v => v.Clip.Name == clipName).ToList();

    public RecordedVoice LatestVoiceOf(string clipName) => VoicesOf(clipName).Last();

    public void RunFor(float seconds)
    {
        const float Frame = HeadlessHost.DefaultFrameSeconds;
        for (float passed = 0f; passed < seconds - 0.0001f; passed += Frame)
        {
            Host.Step();
            Audio.Update(Host.Loop.Clock.UnscaledDeltaTime);
            Device.Advance(Host.Loop.Clock.UnscaledDeltaTime);
        }
    }

    public void AddClips() => Controller.AddClips(Clips());

    private static AudioClip[] Clips() =>
        [Clip(SoundName.BgMusic, 30f), Clip(OtherTrack, 30f), Clip(SoundName.FishRush, 1f), Clip(SoundName.FishSlash, 0.5f), Clip(SoundName.btnPress, 0.1f)];

    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);
}
