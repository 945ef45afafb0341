using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tweens;

/// <summary>What a tween's bound target means for its life: a destroyed object ends its tweens.</summary>
internal static class TweenTarget
{
    public static bool IsGone(object? target) => OwnerOf(target) is { IsDestroyed: true };

    /// <summary>True when a tween bound to <paramref name="bound"/> counts as a tween of <paramref name="target"/>: the same thing, or a part of that object.</summary>
    public static bool Matches(object? bound, object target) =>
        bound != null && (ReferenceEquals(bound, target) || (target is GameObject owner && ReferenceEquals(OwnerOf(bound), owner)));

    private static GameObject? OwnerOf(object? target) => target switch
    {
        GameObject gameObject => gameObject,
        Transform transform => transform.GameObject,
        Component component => component.GameObject,
        _ => null,
    };
}
