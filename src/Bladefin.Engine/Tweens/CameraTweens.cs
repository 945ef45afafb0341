using System.Numerics;
using Bladefin.Engine.Rendering;

namespace Bladefin.Engine.Tweens;

/// <summary>Zooming a camera, bound to the camera.</summary>
public static class CameraTweens
{
    /// <summary>Animates the half view height; smaller is closer.</summary>
    public static Tween TweenOrthographicSize(this Camera camera, float size, float duration) =>
        camera.GameObject.Loop.Tweens.Start(TweenChannel.OrthographicSize, camera, new Vector4(size, 0, 0, 0), duration);
}
