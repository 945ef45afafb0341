using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// A decoration drifting steadily across the ocean; leaving by one edge it comes back in by the
/// opposite one. It moves in its parent's space, the ocean's, where the edge markers also lie.
/// </summary>
public sealed class EnvirMoving : Behaviour
{
    /// <summary>Extent of the decoration in world units.</summary>
    public Vector2 Size;

    public float Speed;

    public Vector2 Direction;

    private Vector2 curPos;
    private EnvironmentManager? environment;

    protected override void Start()
    {
        curPos = Transform.LocalPosition;
        environment = GetComponentInParent<EnvironmentManager>() ?? EnvironmentManager.Instance;
    }

    /// <summary>Takes the size from the picture drawn on this object, at its current scale.</summary>
    public void UpdateBoundCollider()
    {
        var picture = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (picture?.Sprite != null)
        {
            Size = picture.Sprite.WorldSize * Vector2.Abs(picture.Transform.LossyScale);
        }
    }

    [DrawingOnly]
    protected override void Update()
    {
        if (environment == null)
        {
            return;
        }

        curPos += Time.DeltaTime * Speed * Direction;
        float left = environment.Left.LocalPosition.X;
        float right = environment.Right.LocalPosition.X;
        float bottom = environment.Bottom.LocalPosition.Y;
        float top = environment.Top.LocalPosition.Y;
        float halfX = Size.X * 0.5f;
        float halfY = Size.Y * 0.5f;

        if (Direction.X > 0f && curPos.X - halfX > right)
        {
            curPos.X = left - halfX;
        }
        else if (Direction.X < 0f && curPos.X + halfX < left)
        {
            curPos.X = right + halfX;
        }

        if (Direction.Y > 0f && curPos.Y - halfY > top)
        {
            curPos.Y = bottom - halfY;
        }
        else if (Direction.Y < 0f && curPos.Y + halfY < bottom)
        {
            curPos.Y = top + halfY;
        }

        Transform.LocalPosition = curPos;
    }
}
