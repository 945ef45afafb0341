/*
 * Tells which device method a recorded call came from; IsPlaying queries leave none.
 */
namespace Bladefin.Engine.Audio;

public enum AudioDeviceCallKind
{
    Play,
    SetVolume,
    Pause,
    Resume,
    Stop,
}
