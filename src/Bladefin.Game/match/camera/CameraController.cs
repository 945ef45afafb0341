using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Core;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Match;

/// <summary>Keeps the ocean camera on the player's fish, inside the ocean, zoomed with its growth, blade and death.</summary>
public sealed class CameraController : SceneInstance<CameraController>
{
    public const float DefaultSize = 10f;

    /// <summary>The transform the camera follows.</summary>
    public Transform? Player;

    public Camera mCamera = null!;

    public bool SnapWithBoundEnvironment = true;

    /// <summary>The camera's view: its centre and its half extents.</summary>
    public ViewRect CameraBound => mCamera == null
        ? default
        : new ViewRect(mCamera.Transform.Position.X, mCamera.Transform.Position.Y, mCamera.Aspect * mCamera.OrthographicSize, mCamera.OrthographicSize);

    public Vector2 RandomPos() => Vector2.Zero;

    public void FollowPlayer()
    {
    }

    public void ZoomCamera(float duration, float zoomFactor)
    {
    }

    public void SetZoom(float scale)
    {
    }

    public void ResetZoom()
    {
    }
}
