namespace Bladefin.Game.Data.Names;

/// <summary>Object tags. Skill effects and blades act only on colliders tagged <see cref="FishBody"/>.</summary>
public static class TagName
{
    public const string Player = "Player";
    public const string Bot = "Bot";
    public const string Collectable = "Collectable";
    public const string FishHead = "FishHead";
    public const string FishBody = "FishBody";
}
