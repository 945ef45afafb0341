namespace Bladefin.Engine.Audio;

/// <summary>One call the engine made on a <see cref="RecordingAudioDevice"/>.</summary>
public readonly record struct AudioDeviceCall(AudioDeviceCallKind Kind, AudioVoice Voice, string ClipName, float Volume, bool Loop);
