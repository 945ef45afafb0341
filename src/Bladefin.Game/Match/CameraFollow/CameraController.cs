using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Tweens;
using Bladefin.Game.App;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Match.CameraFollow;

/// <summary>
/// Keeps the ocean camera on the player's fish, inside the ocean, zoomed with its growth, blade
/// and death. It moves in the late step so that it sees the fish where this frame left it.
/// </summary>
public sealed class CameraController : SceneInstance<CameraController>
{
    public const float DefaultSize = 10f;

    private const float ZoomSeconds = 0.5f;

    // Room between the fish's centre and a panel or the view's side, per unit of its scale: its body and blade.
    private const float FishClearance = 1.5f;

    /// <summary>The transform the camera follows.</summary>
    public Transform? Player;

    public Camera mCamera = null!;

    public bool SnapWithBoundEnvironment = true;

    /// <summary>The display's panels that the player's fish is kept clear of; without them the view only keeps inside the ocean.</summary>
    public HudInsets? Insets;

    /// <summary>Where the off-screen markers sit this frame, so that they stand side by side.</summary>
    public MarkerSlots Markers { get; } = new();

    /// <summary>The running death zoom, so that a new one can replace it.</summary>
    public Tween ZoomSequence;

    /// <summary>Where the camera is heading this frame.</summary>
    public Vector2 v;

    public Vector2 velocity;

    /// <summary>The camera's size when the match began: the base that zooms scale from.</summary>
    public float orthographicSize;

    public bool isFollow;

    private Tween zoomTween;

    public bool IsFollowing => isFollow;

    /// <summary>The camera's view: its centre and its half extents.</summary>
    public ViewRect CameraBound
    {
        get
        {
            var centre = mCamera.Transform.Position;
            float half = mCamera.OrthographicSize;
            return new ViewRect(centre.X, centre.Y, mCamera.Aspect * half, half);
        }
    }

    /// <summary>
    /// Where the player starts: anywhere in the ocean once the tutorial is behind, the centre during
    /// it. The camera jumps there at once.
    /// </summary>
    public Vector2 RandomPos()
    {
        var environment = EnvironmentManager.Instance;
        var point = environment != null && GamePlayManager.Instance is { IsFinishTutorial: true } ? environment.RandomPoint() : Vector2.Zero;
        v = ClampToOcean(point);
        velocity = Vector2.Zero;
        mCamera.Transform.Position = v;
        return point;
    }

    public void FollowPlayer() => isFollow = true;

    /// <summary>The death zoom: in to <paramref name="zoomFactor"/> of the current size over a quarter of the time, then back out.</summary>
    public void ZoomCamera(float duration, float zoomFactor)
    {
        float size = mCamera.OrthographicSize;
        ZoomSequence.Kill();
        if (AccessibilitySettings.Of(Loop).ReducedMotion)
        {
            return;
        }

        zoomTween.Kill();
        ZoomSequence = Loop.Tweens.Sequence()
            .Append(mCamera.TweenOrthographicSize(size * zoomFactor, duration * 0.25f))
            .Append(mCamera.TweenOrthographicSize(size, duration * 0.75f));
    }

    /// <summary>Widens the view from the base size by a quarter of <paramref name="scale"/> times it.</summary>
    public void SetZoom(float scale)
    {
        zoomTween.Kill();
        zoomTween = mCamera.TweenOrthographicSize(orthographicSize + (orthographicSize * scale * 0.25f), ZoomSeconds);
    }

    public void ResetZoom()
    {
        zoomTween.Kill();
        ZoomSequence.Kill();
        mCamera.OrthographicSize = DefaultSize;
    }

    protected override void Awake()
    {
        base.Awake();
        orthographicSize = mCamera.OrthographicSize;
    }

    protected override void LateUpdate()
    {
        if (!isFollow || Player == null)
        {
            return;
        }

        v = SnapWithBoundEnvironment ? ClampToOcean(Player.Position) : Player.Position;
        float smoothTime = Loop.Services.Get<GameConfigManager>().GamePlayConfig.CameraSpeed * Time.DeltaTime;
        mCamera.Transform.Position = CriticalDamping.Step(mCamera.Transform.Position, v, ref velocity, smoothTime, Time.DeltaTime);
    }

    protected override void OnDestroy()
    {
        zoomTween.Kill();
        ZoomSequence.Kill();
        base.OnDestroy();
    }

    /// <summary>
    /// The edges the view keeps within: the ocean's, pushed out where the fish could otherwise swim
    /// under a panel of the display or half out of the view. So at the top wall the view shows the
    /// wall and the deep water beyond it under the top panels, and the fish below them.
    /// </summary>
    public ViewEdges OceanViewEdges(EnvironmentManager environment)
    {
        float left = environment.Left.Position.X;
        float right = environment.Right.Position.X;
        float bottom = environment.Bottom.Position.Y;
        float top = environment.Top.Position.Y;
        if (Insets == null)
        {
            return new ViewEdges(left, right, bottom, top);
        }

        float clearance = FishClearance * (Player != null ? MathF.Abs(Player.LossyScale.Y) : 1f);
        float viewHeight = 2f * mCamera.OrthographicSize;
        return new ViewEdges(
            MathF.Min(left, environment.MinXBound - clearance),
            MathF.Max(right, environment.MaxXBound + clearance),
            MathF.Min(bottom, environment.MinYBound - clearance - (Insets.BottomShare() * viewHeight)),
            MathF.Max(top, environment.MaxYBound + clearance + (Insets.TopShare() * viewHeight)));
    }

    /// <summary>
    /// The camera centre that keeps the whole view inside its edges. An ocean narrower than the view
    /// on an axis keeps the camera on its middle there, so both edges show alike.
    /// </summary>
    private Vector2 ClampToOcean(Vector2 point)
    {
        var environment = EnvironmentManager.On(Loop);
        if (!SnapWithBoundEnvironment || environment == null)
        {
            return point;
        }

        var view = CameraBound;
        var edges = OceanViewEdges(environment);
        return new Vector2(ClampAxis(point.X, edges.Left + view.Width, edges.Right - view.Width), ClampAxis(point.Y, edges.Bottom + view.Height, edges.Top - view.Height));
    }

    private static float ClampAxis(float value, float min, float max) => min > max ? (min + max) * 0.5f : MathX.Clamp(value, min, max);
}
