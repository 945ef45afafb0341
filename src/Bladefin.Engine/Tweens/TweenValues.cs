/*
 * Turns a tween's channel into typed reads and writes, so that one interpolation on four floats
 * serves every kind of value. TweenCore.Goto calls CaptureStart once, when the delay has passed,
 * and then Apply on each move; Apply relies on From having been filled by then. Accessor channels
 * go through the tween's delegates, the others straight to the object in Target. The channel alone
 * decides the casts, so a new channel needs a matching case in both methods.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tweens;

/// <summary>Reads a tween's start value and writes its eased value, whatever its channel. Values travel as Vector4.</summary>
internal static class TweenValues
{
    public static Vector4 Pack(Vector2 v) => new(v.X, v.Y, 0, 0);

    /// <summary>
    /// The order R, G, B, A to X, Y, Z, W must match the unpacking in Apply.
    /// </summary>
    public static Vector4 Pack(Color c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// Later rounds reuse this start value, and an appended member reads it only after the members
    /// before it have moved.
    /// </summary>
    public static void CaptureStart(TweenCore tween) => tween.From = tween.Channel switch
    {
        TweenChannel.Float => new Vector4(((Func<float>)tween.Getter!)(), 0, 0, 0),
        TweenChannel.Vector2 => Pack(((Func<Vector2>)tween.Getter!)()),
        TweenChannel.Color => Pack(((Func<Color>)tween.Getter!)()),
        TweenChannel.Position => Pack(((Transform)tween.Target!).Position),
        TweenChannel.LocalPosition => Pack(((Transform)tween.Target!).LocalPosition),
        TweenChannel.LocalRotation => new Vector4(((Transform)tween.Target!).LocalRotation, 0, 0, 0),
        TweenChannel.LocalScale => Pack(((Transform)tween.Target!).LocalScale),
        TweenChannel.TintAlpha => new Vector4(((Drawable)tween.Target!).Tint.A, 0, 0, 0),
        TweenChannel.Tint => Pack(((Drawable)tween.Target!).Tint),
        TweenChannel.OrthographicSize => new Vector4(((Camera)tween.Target!).OrthographicSize, 0, 0, 0),
        _ => Vector4.Zero,
    };

    /// <summary>Writes the value at eased progress <paramref name="t"/>; t = 0 and t = 1 give the start and end values exactly.</summary>
    public static void Apply(TweenCore tween, float t)
    {
        // Weighting both ends lands on To without rounding error. Progress is not clamped: from 0
        // to 10, t = 1.1 gives about 11.
        var v = (tween.From * (1f - t)) + (tween.To * t);
        switch (tween.Channel)
        {
            case TweenChannel.Float:
                ((Action<float>)tween.Setter!)(v.X);
                break;
            case TweenChannel.Vector2:
                ((Action<Vector2>)tween.Setter!)(new Vector2(v.X, v.Y));
                break;
            case TweenChannel.Color:
                ((Action<Color>)tween.Setter!)(new Color(v.X, v.Y, v.Z, v.W));
                break;
            case TweenChannel.Position:
                ((Transform)tween.Target!).Position = new Vector2(v.X, v.Y);
                break;
            case TweenChannel.LocalPosition:
                ((Transform)tween.Target!).LocalPosition = new Vector2(v.X, v.Y);
                break;
            case TweenChannel.LocalRotation:
                ((Transform)tween.Target!).LocalRotation = v.X;
                break;
            case TweenChannel.LocalScale:
                ((Transform)tween.Target!).LocalScale = new Vector2(v.X, v.Y);
                break;
            case TweenChannel.TintAlpha:
                // Reads the tint afresh on each write, so red, green and blue changed elsewhere
                // during the fade are kept.
                var drawable = (Drawable)tween.Target!;
                drawable.Tint = drawable.Tint.WithAlpha(v.X);
                break;
            case TweenChannel.Tint:
                ((Drawable)tween.Target!).Tint = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenChannel.OrthographicSize:
                ((Camera)tween.Target!).OrthographicSize = v.X;
                break;
        }
    }
}
