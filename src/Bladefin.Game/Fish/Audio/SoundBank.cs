using Bladefin.Engine.Audio;
using Bladefin.Game.Data.Names;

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

    /// <summary>Combo chimes run from <see cref="SoundName.Combo"/> 2 (a double kill) up to this number, one scale step apart.</summary>
    public const int HighestCombo = 9;

    /// <summary>The livelier loop for matches; the menus play <see cref="SoundName.BgMusic"/>.</summary>
    public const string MatchMusic = "bgMatch";

    public static IReadOnlyList<AudioClip> BuildAll()
    {
        var clips = new List<AudioClip>
        {
            MusicLoop.Render(SoundName.BgMusic, MusicTracks.Menu),
            MusicLoop.Render(MatchMusic, MusicTracks.Match),
            EffectSounds.MatchStart(SoundName.BgStartGame),
            EffectSounds.BladeUpgrade(SoundName.BaldeUpgrade),
            EffectSounds.FishDie(SoundName.FishDie),
            EffectSounds.RushLoop(SoundName.FishRush),
            EffectSounds.BladeSlash(SoundName.FishSlash),
            EffectSounds.EatBlip(SoundName.EatSushi),
            EffectSounds.BossSiren(SoundName.Siren),
            EffectSounds.WinFanfare(SoundName.Win),
            EffectSounds.ButtonPress(SoundName.btnPress),
        };

        for (int combo = 2; combo <= HighestCombo; combo++)
        {
            clips.Add(EffectSounds.ComboChime(SoundName.Combo + combo, combo - 2));
        }

        return clips;
    }
}
