namespace Bladefin.Game.UI.Framework;

/// <summary>One key of an <see cref="AnimCurve"/>: a value at a time, with the slopes it leaves and enters by.</summary>
public readonly record struct CurveKey(float Time, float Value, float InTangent = 0, float OutTangent = 0);
