/*
 * Turns the live interface tree into draw commands appended to the caller's list. Collect seeds a
 * drawing context per canvas, and Node recurses with it, folding in opacity and clip on the way
 * down. The context is a struct passed by value, so what a branch changes reaches its descendants
 * but not its siblings.
 */
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Layout;
using Bladefin.Engine.UI.Routing;

namespace Bladefin.Engine.UI.Drawing;

/// <summary>
/// Walks the canvases from the lowest sort order up and each tree parent first, children in
/// sibling order, so that the screen list comes out in drawing order with no sorting.
/// </summary>
internal static class UiScreenCollector
{
    public static void Collect(List<Canvas> canvasesBottomUp, List<DrawCommand> output)
    {
        for (int i = 0; i < canvasesBottomUp.Count; i++)
        {
            var canvas = canvasesBottomUp[i];
            // Starts above the canvas because Node applies the canvas's own group; counting an
            // alpha of 0.5 twice would give 0.25.
            var context = new UiDrawContext
            {
                Output = output,
                Group = UiGroupState.Above(canvas.Rect.ParentRect),
                Clip = UiClip.None,
                Order = canvas.SortOrder,
            };
            Node(canvas.Rect, context);
        }
    }

    private static void Node(UiRect rect, UiDrawContext context)
    {
        if (!rect.GameObject.ActiveInHierarchy)
        {
            return;
        }

        rect.Resolve();
        context.Group.Apply(rect);
        if (context.Group.Alpha <= 0)
        {
            return;
        }

        var graphic = rect.Graphic;
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            graphic.Collect(context);
        }

        // Narrowed after the graphic is collected, so the list's own background keeps the outer
        // clip.
        if (rect.Scroller is { IsActiveAndEnabled: true })
        {
            context.Clip = context.Clip.Intersect(rect.ScreenBounds);
            if (context.Clip.IsEmpty)
            {
                return;
            }
        }

        var transform = rect.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject.GetComponent<UiRect>();
            // Such a child is drawn only if its canvas is in Collect's list.
            if (child != null && !UiHitTest.StartsOwnCanvas(child))
            {
                Node(child, context);
            }
        }
    }
}
