namespace Bladefin.Game.Fish.Audio;

/// <summary>The two background loops: a slow, dreamy one for the menus and a livelier one for matches.</summary>
internal static class MusicTracks
{
    /// <summary>Am7, Fmaj7, Cmaj7, G6 at 80 beats a minute: twelve seconds of drifting.</summary>
    public static MusicLoopRecipe Menu { get; } = new()
    {
        BeatsPerMinute = 80f,
        Chords =
        [
            [45, 57, 60, 64, 67],
            [41, 57, 60, 64, 65],
            [48, 55, 59, 60, 64],
            [43, 55, 59, 62, 64],
        ],
        PluckPattern = [0, -1, 2, 1, 3, -1, 2, 4],
        KickBeats = [0f, 2.5f],
        ShakesPerBeat = 2,
        PadGain = 1f,
        PluckGain = 0.9f,
        BubbleCount = 7,
        Seed = 101,
    };

    /// <summary>Dm7, B♭maj7, Gm7, Asus4 at 100 beats a minute, with a pulsing bass and busier drums.</summary>
    public static MusicLoopRecipe Match { get; } = new()
    {
        BeatsPerMinute = 100f,
        Chords =
        [
            [38, 57, 60, 62, 65],
            [34, 57, 58, 62, 65],
            [43, 55, 58, 62, 65],
            [45, 57, 62, 64, 69],
        ],
        PluckPattern = [0, 2, 4, 2, 5, 2, 4, 3],
        KickBeats = [0f, 1f, 2f, 3f],
        ShakesPerBeat = 4,
        PulsingBass = true,
        PadGain = 0.75f,
        PluckGain = 1f,
        BubbleCount = 5,
        Seed = 202,
    };
}
