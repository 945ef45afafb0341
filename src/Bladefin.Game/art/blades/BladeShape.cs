namespace Bladefin.Game.Art;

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
