namespace Bladefin.Game.Fish.Audio;

/// <summary>What a background loop is made of: a chord per bar, and how busy each voice plays over it.</summary>
internal sealed record MusicLoopRecipe
{
    public required float BeatsPerMinute { get; init; }

    /// <summary>One chord per bar of four beats, as MIDI notes from low to high; the first is the bass.</summary>
    public required int[][] Chords { get; init; }

    /// <summary>
    /// The pluck line, one entry per eighth note of a bar: an index into the bar's chord above the
    /// bass (counting on into the octave above), or -1 for a rest.
    /// </summary>
    public required int[] PluckPattern { get; init; }

    /// <summary>Beats (0..3, halves allowed) of each bar that get a soft kick.</summary>
    public required float[] KickBeats { get; init; }

    /// <summary>Shaker hits per beat: 2 for eighths, 4 for sixteenths, 0 for none.</summary>
    public int ShakesPerBeat { get; init; } = 2;

    /// <summary>Whether the bass moves in eighths rather than holding half notes.</summary>
    public bool PulsingBass { get; init; }

    public float PadGain { get; init; } = 1f;

    public float PluckGain { get; init; } = 1f;

    public int BubbleCount { get; init; } = 6;

    public int Seed { get; init; } = 1;

    public float SecondsPerBeat => 60f / BeatsPerMinute;

    public float Seconds => Chords.Length * 4 * SecondsPerBeat;
}
