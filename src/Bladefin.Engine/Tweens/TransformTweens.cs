using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Tweens;

/// <summary>Tweens of a transform's placement, bound to the transform (they stop when its object is destroyed).</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector2 to, float duration) =>
        Runner(transform).Start(TweenChannel.Position, transform, TweenValues.Pack(to), duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector2 to, float duration) =>
        Runner(transform).Start(TweenChannel.LocalPosition, transform, TweenValues.Pack(to), duration);

    /// <summary>Turns to <paramref name="degrees"/> by plain interpolation: 0 to 270 turns three quarters, not one back.</summary>
    public static Tween TweenLocalRotation(this Transform transform, float degrees, float duration) =>
        Runner(transform).Start(TweenChannel.LocalRotation, transform, new Vector4(degrees, 0, 0, 0), duration);

    public static Tween TweenLocalScale(this Transform transform, Vector2 to, float duration) =>
        Runner(transform).Start(TweenChannel.LocalScale, transform, TweenValues.Pack(to), duration);

    private static TweenRunner Runner(Transform transform) => transform.GameObject.Loop.Tweens;
}
