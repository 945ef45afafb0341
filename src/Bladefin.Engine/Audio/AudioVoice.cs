namespace Bladefin.Engine.Audio;

/// <summary>
/// One sounding copy of a clip on the device. Id 0 is "no voice", which is what an unavailable
/// device hands out, so callers never need to check availability before using a handle.
/// </summary>
public readonly record struct AudioVoice(int Id)
{
    public static AudioVoice None => default;

    public bool IsNone => Id == 0;
}
