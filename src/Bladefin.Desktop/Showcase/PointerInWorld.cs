/*
 * Converts the first pointer from window to world coordinates, so that world-space behaviours can
 * test it against their own positions.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;

namespace Bladefin.Desktop.Showcase;

/// <summary>The mouse (finger 0) in world units through the main camera.</summary>
public static class PointerInWorld
{
    public static bool TryGet(FrameLoop loop, out Vector2 world, out bool down)
    {
        var camera = loop.Render.MainCamera;
        ref readonly var pointer = ref loop.Input.GetPointer(0);
        // Set before the camera check, so the button state is valid even when the method returns
        // false.
        down = pointer.IsDown;
        if (camera == null)
        {
            world = default;
            return false;
        }

        world = camera.ScreenToWorld(pointer.Position);
        return true;
    }
}
