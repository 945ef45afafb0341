using System.Numerics;
using Bladefin.Engine.UI.Drawing;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI.Routing;

/// <summary>
/// Finds the element a touch lands on, in drawing order from the top: canvases from the highest
/// sort order down, and inside a canvas later siblings and deeper elements before earlier and
/// outer ones. The first raycast target under the point wins; a group that does not block
/// touches lets them through everything inside it, and a scrolling list's content only catches
/// touches inside the list.
/// </summary>
internal static class UiHitTest
{
    public static UiRect? Find(List<Canvas> canvasesBottomUp, Vector2 point)
    {
        for (int i = canvasesBottomUp.Count - 1; i >= 0; i--)
        {
            var root = canvasesBottomUp[i].Rect;
            var hit = Node(root, point, UiClip.None, UiGroupState.Above(root.ParentRect));
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    /// <summary>True for a rectangle that starts a canvas of its own, drawn and hit tested in that canvas's turn.</summary>
    public static bool StartsOwnCanvas(UiRect rect) => rect.Canvas != null && rect.Canvas.IsActiveAndEnabled;

    private static UiRect? Node(UiRect rect, Vector2 point, UiClip clip, UiGroupState state)
    {
        if (!rect.GameObject.ActiveInHierarchy)
        {
            return null;
        }

        rect.Resolve();
        state.Apply(rect);
        if (!state.BlocksTouches)
        {
            return null;
        }

        var inner = rect.Scroller is { IsActiveAndEnabled: true } ? clip.Intersect(rect.ScreenBounds) : clip;
        if (!inner.IsEmpty)
        {
            var transform = rect.Transform;
            for (int i = transform.ChildCount - 1; i >= 0; i--)
            {
                var child = transform.GetChild(i).GameObject.GetComponent<UiRect>();
                if (child == null || StartsOwnCanvas(child))
                {
                    continue;
                }

                var hit = Node(child, point, inner, state);
                if (hit != null)
                {
                    return hit;
                }
            }
        }

        return rect.IsRaycastTarget && clip.Contains(point) && rect.Contains(point) ? rect : null;
    }
}
