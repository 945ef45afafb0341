namespace Bladefin.Engine.Audio.Synthesis;

/// <summary>Equal-tempered pitch by MIDI note number (60 is middle C, 69 is A at 440 Hz).</summary>
public static class Pitch
{
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A frequency moved by a number of semitones, fractions allowed (for detuning).</summary>
    public static float Shift(float hz, float semitones) => hz * MathF.Pow(2f, semitones / 12f);
}
