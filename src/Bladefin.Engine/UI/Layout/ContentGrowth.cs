using System.Numerics;

namespace Bladefin.Engine.UI.Layout;

/// <summary>
/// How far one screen's elements can grow with the interface's content scale. An element placed at
/// one point of a screen-filling parent (a block) grows around that point; the whole screen takes
/// one factor, the largest up to the wanted scale at which every block that lay inside its parent
/// still does and no two blocks that stood apart touch. Blocks that already overlapped, or reached
/// past their parent, as designed, are left out of the test. The boxes come from the layout's own
/// numbers (anchors, sizes, offsets), not from transforms, so an animation in progress does not
/// change the answer.
/// </summary>
internal sealed class ContentGrowth
{
    private readonly List<Box> boxes = new();

    /// <summary>The factor for the blocks under <paramref name="roots"/> laid out on <paramref name="screen"/>.</summary>
    public float For(List<UiRect> roots, Vector2 screen, float wanted)
    {
        if (wanted <= 1f)
        {
            return 1f;
        }

        boxes.Clear();
        foreach (var root in roots)
        {
            Collect(root, Vector2.Zero, screen);
        }

        float growth = wanted;
        for (int i = 0; i < boxes.Count; i++)
        {
            growth = Math.Min(growth, boxes[i].Fit);
            for (int j = i + 1; j < boxes.Count; j++)
            {
                growth = Math.Min(growth, Apart(boxes[i], boxes[j]));
            }
        }

        return Math.Max(1f, growth);
    }

    /// <summary>The largest factor at which a box still fits inside the parent's area, grown around its anchor point.</summary>
    internal static float Fit(Vector2 anchorPoint, Vector2 before, Vector2 after, Vector2 parentSize)
    {
        float fit = float.MaxValue;
        fit = Math.Min(fit, Room(anchorPoint.X, -before.X));
        fit = Math.Min(fit, Room(anchorPoint.Y, -before.Y));
        fit = Math.Min(fit, Room(parentSize.X - anchorPoint.X, after.X));
        return Math.Min(fit, Room(parentSize.Y - anchorPoint.Y, after.Y));
    }

    // How far a reach beyond the anchor point can grow before it passes the room there.
    private static float Room(float room, float reach) => reach > 0f ? room / reach : float.MaxValue;

    // Two boxes that stand apart stay apart while a gap along one axis stays open: the largest
    // factor at which one still is. Boxes that overlap as designed set no limit.
    private static float Apart(in Box a, in Box b)
    {
        float limit = Math.Max(
            Math.Max(Gap(a.Anchor.X, a.After.X, b.Anchor.X, b.Before.X), Gap(b.Anchor.X, b.After.X, a.Anchor.X, a.Before.X)),
            Math.Max(Gap(a.Anchor.Y, a.After.Y, b.Anchor.Y, b.Before.Y), Gap(b.Anchor.Y, b.After.Y, a.Anchor.Y, a.Before.Y)));
        return limit < 0f ? float.MaxValue : limit;
    }

    // The factor at which the first box's far side meets the second's near side along one axis;
    // -1 when the second does not lie beyond the first as designed.
    private static float Gap(float anchorA, float afterA, float anchorB, float beforeB)
    {
        if (anchorB + beforeB < anchorA + afterA)
        {
            return -1f;
        }

        float closing = afterA - beforeB;
        return closing > 0f ? (anchorB - anchorA) / closing : float.MaxValue;
    }

    private void Collect(UiRect rect, Vector2 origin, Vector2 size)
    {
        var transform = rect.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject.GetComponent<UiRect>();
            if (child == null)
            {
                continue;
            }

            if (child.IsFill)
            {
                var low = size * child.AnchorMin;
                var extent = Vector2.Max(Vector2.Zero, (size * child.AnchorMax) - low + child.SizeDelta);
                var corner = low + ((size * child.AnchorMax - low) * child.Pivot) + child.AnchoredPosition - (extent * child.Pivot);
                Collect(child, origin + corner, extent);
            }
            else if (child.AnchorMin == child.AnchorMax && child.FollowsContentScale)
            {
                var anchor = size * child.AnchorMin;
                var before = child.AnchoredPosition - (child.SizeDelta * child.Pivot);
                var after = child.AnchoredPosition + (child.SizeDelta * (Vector2.One - child.Pivot));
                float fit = Fit(anchor, before, after, size);
                if (fit >= 1f)
                {
                    boxes.Add(new Box(origin + anchor, before, after, fit));
                }
            }
        }
    }

    private readonly record struct Box(Vector2 Anchor, Vector2 Before, Vector2 After, float Fit);
}
