namespace Bladefin.Engine.Tweens;

/// <summary>What a tween writes to. The built-in channels reach their target directly, so the helpers need no closures.</summary>
internal enum TweenChannel
{
    Float,
    Vector2,
    Color,
    Position,
    LocalPosition,
    LocalRotation,
    LocalScale,
    TintAlpha,
    Tint,
    OrthographicSize,
    Callback,
    Sequence,
}
