/*
 * Keeps the sound names in one place as compile-time texts. Casing differs between entries, as in
 * "bgMusic" and "EatSushi", so the value has to be taken from here, not derived from the
 * identifier.
 */
namespace Bladefin.Game.Data.Names;

/// <summary>Names of the sounds played through the audio service.</summary>
public static class SoundName
{
    public const string BgMusic = "bgMusic";
    public const string BgStartGame = "bgStartGame";
    public const string BaldeUpgrade = "bladeUpgrade";
    public const string FishDie = "fishDie";
    public const string FishRush = "fishRush";
    public const string FishSlash = "fishSlash";
    public const string EatSushi = "EatSushi";
    public const string Siren = "siren";
    public const string Win = "win";
    public const string Combo = "Combo";
    public const string btnPress = "BtnPress";
}
