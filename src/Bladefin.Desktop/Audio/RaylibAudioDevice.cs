/*
 * Opens raylib's audio output and feeds it from a voice mixer. Open either returns a device with a
 * running stream or one marked unavailable, and the playback methods pass straight to the mixer.
 * Raylib calls FillStream for samples, which reaches the mixer through a static field that Open
 * sets and Dispose clears.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bladefin.Desktop.Hosting;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Raylib_cs;

namespace Bladefin.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device: one output stream whose callback pulls from the voice
/// mixer. Where the machine has no sound output the device reports itself unavailable after one
/// warning line, and the game runs silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    public const int OutputRate = 44100;

    /// <summary>About 23 ms at 44.1 kHz: short enough that a hit sounds with its frame.</summary>
    private const int BufferFrames = 1024;
    private const uint FloatSampleBits = 32;
    private const uint Mono = 1;

    /// <summary>
    /// Static because the native callback carries no instance; it holds one mixer, so the device
    /// opened last is the one heard.
    /// </summary>
    private static VoiceMixer? streaming;

    private readonly VoiceMixer mixer = new(OutputRate);
    private AudioStream stream;

    private RaylibAudioDevice(bool available) => IsAvailable = available;

    public bool IsAvailable { get; private set; }

    public static unsafe RaylibAudioDevice Open(Log log)
    {
        using (RaylibLog.Quiet())
        using (new StandardErrorMute())
        {
            Raylib.InitAudioDevice();
        }

        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound output could be opened on this machine; the game runs silent.");
            return new RaylibAudioDevice(available: false);
        }

        var device = new RaylibAudioDevice(available: true);
        // Must precede LoadAudioStream, as the default applies only to streams loaded afterwards.
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        device.stream = Raylib.LoadAudioStream(OutputRate, FloatSampleBits, Mono);
        // Set before the callback is attached, so that the first pull already finds the mixer.
        streaming = device.mixer;
        Raylib.SetAudioStreamCallback(device.stream, &FillStream);
        Raylib.PlayAudioStream(device.stream);
        return device;
    }

    /// <summary>
    /// With no device no voice is ever started, so the other methods find nothing to act on in the
    /// mixer.
    /// </summary>
    public AudioVoice Play(AudioClip clip, float volume, bool loop) => IsAvailable ? mixer.Play(clip, volume, loop) : AudioVoice.None;

    public void SetVolume(AudioVoice voice, float volume) => mixer.SetVolume(voice, volume);

    public void Pause(AudioVoice voice) => mixer.SetPaused(voice, true);

    public void Resume(AudioVoice voice) => mixer.SetPaused(voice, false);

    public void Stop(AudioVoice voice) => mixer.Stop(voice);

    public bool IsPlaying(AudioVoice voice) => mixer.IsPlaying(voice);

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        // Cleared first, so a second Dispose returns early and later Play calls give no voice.
        IsAvailable = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        // Cleared once the stream is unloaded; the device closes last because the stream belongs
        // to it.
        streaming = null;
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void FillStream(void* buffer, uint frames)
    {
        // One frame is one float only because the stream is mono with 32-bit samples; more
        // channels would need a longer span.
        var output = new Span<float>(buffer, (int)frames);
        // Read once into a local, so Dispose clearing the field after the null check cannot affect
        // this call.
        var mixer = streaming;
        if (mixer == null)
        {
            // Writes silence, since the buffer is played whatever it holds.
            output.Clear();
            return;
        }

        mixer.Mix(output);
    }
}
