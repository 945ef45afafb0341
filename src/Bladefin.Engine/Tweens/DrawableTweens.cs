using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tweens;

/// <summary>Fades and tints of anything drawn, bound to the drawable.</summary>
public static class DrawableTweens
{
    /// <summary>Fades the tint's alpha, leaving its colour alone.</summary>
    public static Tween TweenAlpha(this Drawable drawable, float alpha, float duration) =>
        drawable.GameObject.Loop.Tweens.Start(TweenChannel.TintAlpha, drawable, new Vector4(alpha, 0, 0, 0), duration);

    public static Tween TweenTint(this Drawable drawable, Color to, float duration) =>
        drawable.GameObject.Loop.Tweens.Start(TweenChannel.Tint, drawable, TweenValues.Pack(to), duration);
}
