using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// A foreground layer that follows a share of the camera's movement, so it seems to lie at another
/// depth than the fish; its pieces, children of the layer, repeat sideways like a strip.
/// </summary>
public sealed class EnvirParallax : Behaviour
{
    /// <summary>Share of the camera's movement per second of frame time; set from the tuning when the ocean starts.</summary>
    public float moveSpeed;

    /// <summary>The span of two neighbouring pieces.</summary>
    public float ElementLength;

    public bool LockY = true;
    public bool UpdateChildPos = true;
    public List<Transform> Elements = new();

    private Vector2 curPostion;
    private Vector2 direction;
    private Vector2? lastCameraPos;
    private ViewRect cameraBound;
    private EnvironmentManager? environment;

    protected override void Start()
    {
        curPostion = Transform.LocalPosition;
        environment = GetComponentInParent<EnvironmentManager>() ?? EnvironmentManager.Instance;
    }

    [DrawingOnly]
    protected override void LateUpdate()
    {
        if (environment == null)
        {
            return;
        }

        var view = environment.CameraBound;
        var cameraPos = new Vector2(view.X, view.Y);
        var delta = cameraPos - (lastCameraPos ?? cameraPos);
        float dt = Time.DeltaTime;
        curPostion.X += delta.X * moveSpeed * dt;
        if (!LockY)
        {
            curPostion.Y += delta.Y * moveSpeed * dt;
        }

        Transform.LocalPosition = curPostion;
        lastCameraPos = cameraPos;

        if (UpdateChildPos && Elements.Count > 0)
        {
            direction = delta;
            cameraBound = view;
            StripWrap.Wrap(Elements, ElementLength, direction.X, cameraBound, Transform.Position.X);
        }
    }
}
