using System.Numerics;
using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Environment;

/// <summary>A strip of scenery pieces, children of this object, that repeats sideways as the camera moves.</summary>
public sealed class EnvirElement : Behaviour
{
    /// <summary>The span of two neighbouring pieces.</summary>
    public float ElementLength;

    public List<Transform> Elements = new();

    private ViewRect cameraBound;
    private Vector2 direction;
    private Vector2? lastCameraPos;
    private EnvironmentManager? environment;

    protected override void Start() => environment = GetComponentInParent<EnvironmentManager>() ?? EnvironmentManager.Instance;

    [DrawingOnly]
    protected override void LateUpdate()
    {
        if (environment == null || Elements.Count == 0)
        {
            return;
        }

        cameraBound = environment.CameraBound;
        var cameraPos = new Vector2(cameraBound.X, cameraBound.Y);
        direction = Vectors.Normalized(cameraPos - (lastCameraPos ?? cameraPos));
        StripWrap.Wrap(Elements, ElementLength, direction.X, cameraBound, Transform.Position.X);
        lastCameraPos = cameraPos;
    }
}
