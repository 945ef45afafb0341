using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// The ocean of one match: its playable rectangle, random points inside it for spawning and
/// wandering, and the speeds of the foreground layers that follow the camera.
/// </summary>
public sealed class EnvironmentManager : SceneInstance<EnvironmentManager>
{
    /// <summary>Edge markers: only the x of the side markers and the y of the top and bottom ones count.</summary>
    public Transform Left = null!;
    public Transform Right = null!;
    public Transform Top = null!;
    public Transform Bottom = null!;

    public EnvirParallax? Foreground1;
    public EnvirParallax? Foreground2;

    /// <summary>The game camera; the match controller hands it over when it creates the ocean.</summary>
    public Camera? GPCamera;

    public float PaddingBottom;
    public float PaddingTop;
    public float PaddingLeft;
    public float PaddingRight;

    public float MinXBound => Left.Position.X + PaddingLeft;

    public float MaxXBound => Right.Position.X - PaddingRight;

    public float MinYBound => Bottom.Position.Y + PaddingBottom;

    public float MaxYBound => Top.Position.Y - PaddingTop;

    /// <summary>The view of the game camera (or of the drawing camera before one is given); empty without any camera.</summary>
    public ViewRect CameraBound
    {
        get
        {
            var camera = GPCamera ?? Loop.Render.MainCamera;
            if (camera == null)
            {
                return default;
            }

            var centre = camera.Transform.Position;
            return new ViewRect(centre.X, centre.Y, camera.Aspect * camera.OrthographicSize, camera.OrthographicSize);
        }
    }

    protected override void Start()
    {
        var tuning = GameConfigManager.Instance.GamePlayConfig;
        if (Foreground1 != null)
        {
            Foreground1.moveSpeed = tuning.Fg1Speed;
        }

        if (Foreground2 != null)
        {
            Foreground2.moveSpeed = tuning.Fg2Speed;
        }
    }

    /// <summary>A whole-number point inside the bounds, each bound truncated toward zero and both ends included.</summary>
    public Vector2 RandomPoint()
    {
        var random = Loop.Random;
        return new Vector2(
            WholeNumberAxis.Draw(random, (int)MinXBound, (int)MaxXBound),
            WholeNumberAxis.Draw(random, (int)MinYBound, (int)MaxYBound));
    }

    /// <summary>
    /// A whole-number point outside the view on both axes. An ocean too narrow on an axis to leave
    /// any such number gives the bound farthest from the view on that axis, so spawning never fails.
    /// </summary>
    public Vector2 RandomPointNotInCamera()
    {
        var random = Loop.Random;
        var view = CameraBound;
        return new Vector2(
            WholeNumberAxis.DrawOutside(random, (int)MinXBound, (int)MaxXBound, view.Left, view.Right),
            WholeNumberAxis.DrawOutside(random, (int)MinYBound, (int)MaxYBound, view.Bottom, view.Top));
    }

    /// <summary>A point at a random distance and angle (degrees) from <paramref name="originPos"/>, kept inside the bounds.</summary>
    public Vector2 RandomPointWithAngleAndLength(Vector2 originPos, float lengthMin, float lengthMax, float angleMin, float angleMax)
    {
        var random = Loop.Random;
        float angle = MathX.LerpUnclamped(angleMin, angleMax, random.NextSingle()) * (MathF.PI / 180f);
        float length = MathX.LerpUnclamped(lengthMin, lengthMax, random.NextSingle());
        var point = originPos + (length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        return new Vector2(MathX.Clamp(point.X, MinXBound, MaxXBound), MathX.Clamp(point.Y, MinYBound, MaxYBound));
    }

    /// <summary>True when the point lies within <paramref name="offset"/> of a bound, or beyond it.</summary>
    public bool IsOutBound(Vector2 curPos, float offset) =>
        curPos.X > MaxXBound - offset || curPos.X < MinXBound + offset ||
        curPos.Y > MaxYBound - offset || curPos.Y < MinYBound + offset;
}
