namespace Bladefin.Game.Match.CameraFollow;

/// <summary>The edges, in world units, that the camera's view keeps within.</summary>
public readonly record struct ViewEdges(float Left, float Right, float Bottom, float Top);
