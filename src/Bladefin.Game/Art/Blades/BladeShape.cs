namespace Bladefin.Game.Art.Blades;

/// <summary>Blade kinds ("Shape" word of a blade look).</summary>
public enum BladeShape
{
    Sword,
    Saw,
    Spear,
    Trident,
    Katana,
    Rapier,
    Crystal,
    Bone,
}
