using Bladefin.Engine.Audio;

namespace Bladefin.Game.Fish.Audio;

/// <summary>
/// Every clip the game plays, synthesised at start-up, each under the name the game asks for it by.
/// Nothing is loaded from disk: the whole set takes a fraction of a second to make.
/// </summary>
public static class SoundBank
{
    public const int SampleRate = 44100;

    /// <summary>
    /// The music is mellowed down below 6 kHz anyway, so half the effects' rate loses nothing and
    /// halves the start-up work of the two long loops.
    /// </summary>
    public const int MusicSampleRate = 22050;

    /// <summary>Combo chimes run from "Combo2" (a double kill) up to this number, one scale step apart.</summary>
    public const int HighestCombo = 9;

    /// <summary>The livelier loop for matches; the menus play "bgMusic".</summary>
    public const string MatchMusic = "bgMatch";

    public static IReadOnlyList<AudioClip> BuildAll()
    {
        var clips = new List<AudioClip>
        {
            MusicLoop.Render("bgMusic", MusicTracks.Menu),
            MusicLoop.Render(MatchMusic, MusicTracks.Match),
            EffectSounds.MatchStart("bgStartGame"),
            EffectSounds.BladeUpgrade("bladeUpgrade"),
            EffectSounds.FishDie("fishDie"),
            EffectSounds.RushLoop("fishRush"),
            EffectSounds.BladeSlash("fishSlash"),
            EffectSounds.EatBlip("EatSushi"),
            EffectSounds.BossSiren("siren"),
            EffectSounds.WinFanfare("win"),
            EffectSounds.ButtonPress("BtnPress"),
        };

        for (int combo = 2; combo <= HighestCombo; combo++)
        {
            clips.Add(EffectSounds.ComboChime("Combo" + combo, combo - 2));
        }

        return clips;
    }
}
