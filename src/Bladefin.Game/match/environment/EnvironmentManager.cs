/*
 * Derives the playable rectangle from four edge transforms, each moved inward by its padding, and
 * uses it to draw random points and test positions. The bounds are worked out on every read, so
 * moving an edge or changing a padding takes effect at once.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// The ocean of one match: its playable rectangle, random points inside it for spawning and
/// wandering, and the scenery that follows the camera.
/// </summary>
public sealed class EnvironmentManager : SceneInstance<EnvironmentManager>
{
    public Transform Left = null!;
    public Transform Right = null!;
    public Transform Top = null!;
    public Transform Bottom = null!;

    public Camera? GPCamera;

    public float PaddingBottom;
    public float PaddingTop;
    public float PaddingLeft;
    public float PaddingRight;

    public float MinXBound => Left.Position.X + PaddingLeft;

    public float MaxXBound => Right.Position.X - PaddingRight;

    public float MinYBound => Bottom.Position.Y + PaddingBottom;

    public float MaxYBound => Top.Position.Y - PaddingTop;

    public ViewRect CameraBound
    {
        get
        {
            if (GPCamera == null)
            {
                return default;
            }

            var centre = GPCamera.Transform.Position;
            return new ViewRect(centre.X, centre.Y, GPCamera.HalfWidth, GPCamera.OrthographicSize);
        }
    }

    /// <summary>
    /// Yields whole coordinates only. The casts cut toward zero and the + 1 makes the upper end
    /// reachable: bounds of -8.5 and 8.5 give -8 to 8.
    /// </summary>
    public Vector2 RandomPoint() => new(
        Loop.Random.Next((int)MinXBound, (int)MaxXBound + 1),
        Loop.Random.Next((int)MinYBound, (int)MaxYBound + 1));

    public Vector2 RandomPointNotInCamera() => RandomPoint();

    /// <summary>
    /// A positive offset shrinks the allowed area on all sides; a point exactly on the limit still
    /// counts as inside.
    /// </summary>
    public bool IsOutBound(Vector2 curPos, float offset) =>
        curPos.X > MaxXBound - offset || curPos.X < MinXBound + offset ||
        curPos.Y > MaxYBound - offset || curPos.Y < MinYBound + offset;
}
