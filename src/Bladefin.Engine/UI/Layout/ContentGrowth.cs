using System.Numerics;

namespace Bladefin.Engine.UI.Layout;

/// <summary>
/// How far a screen's elements can grow with the interface's content scale. An element placed at
/// one point of a screen-filling parent (a block) grows around that point. Blocks whose anchor
/// points are at one height grow by one factor, so that what is laid out above and below each
/// other from there (a column of panels, a bubble and the button under it) keeps its order and
/// spacing; all such groups grow together from 1 towards the wanted scale, and a group stops where
/// one of its blocks would leave its parent or touch a block of another group that stood apart. Blocks that
/// already overlapped, or reached past their parent, as designed, are left out of the test. The
/// boxes come from the layout's own numbers (anchors, sizes, offsets), not from transforms, so an
/// animation in progress does not change the answer.
/// </summary>
internal sealed class ContentGrowth
{
    // The growth is found in steps of this much: far finer than a player can see.
    private const float Step = 0.01f;

    private readonly List<Box> boxes = new();
    private readonly List<Vector2> anchors = new();
    private readonly List<float> ceilings = new();
    private readonly List<float> growths = new();
    private readonly List<float> trial = new();
    private readonly List<(int A, int B)> apart = new();

    /// <summary>
    /// Works out the growth of every block under <paramref name="roots"/> laid out on
    /// <paramref name="screen"/> into <paramref name="into"/>, and returns the least of them.
    /// </summary>
    public float Solve(List<UiRect> roots, Vector2 screen, float wanted, Dictionary<UiRect, float> into)
    {
        into.Clear();
        boxes.Clear();
        anchors.Clear();
        ceilings.Clear();
        foreach (var root in roots)
        {
            Collect(root, Vector2.Zero, screen, wanted);
        }

        FindPairsApart();
        Grow(wanted);
        float least = wanted;
        foreach (var box in boxes)
        {
            float growth = growths[box.Group];
            into[box.Rect] = growth;
            least = Math.Min(least, growth);
        }

        return least;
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

    private static bool Overlap(in Box a, float growthA, in Box b, float growthB)
    {
        var minA = a.Anchor + (a.Before * growthA);
        var maxA = a.Anchor + (a.After * growthA);
        var minB = b.Anchor + (b.Before * growthB);
        var maxB = b.Anchor + (b.After * growthB);
        const float Touch = 0.01f;
        return minA.X < maxB.X - Touch && minB.X < maxA.X - Touch && minA.Y < maxB.Y - Touch && minB.Y < maxA.Y - Touch;
    }

    // Pairs of blocks that stand apart as designed: they must stay apart. Two on one anchor point
    // grow by one factor around it, so they never meet and need no watching.
    private void FindPairsApart()
    {
        apart.Clear();
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                if (boxes[i].Anchor != boxes[j].Anchor && !Overlap(boxes[i], 1f, boxes[j], 1f))
                {
                    apart.Add((i, j));
                }
            }
        }
    }

    // Every group grows one step at a time up to its ceiling; a step that would make two blocks
    // meet is not taken by the groups still growing among them, which stop there.
    private void Grow(float wanted)
    {
        growths.Clear();
        trial.Clear();
        for (int k = 0; k < anchors.Count; k++)
        {
            growths.Add(1f);
            trial.Add(1f);
        }

        for (float target = 1f + Step; target < wanted + Step; target += Step)
        {
            bool moved = false;
            for (int k = 0; k < growths.Count; k++)
            {
                trial[k] = float.IsNaN(ceilings[k]) ? growths[k] : Math.Min(Math.Min(target, wanted), ceilings[k]);
                moved |= trial[k] > growths[k];
            }

            if (!moved)
            {
                return;
            }

            while (StopMeeting())
            {
            }

            for (int k = 0; k < growths.Count; k++)
            {
                growths[k] = trial[k];
            }
        }
    }

    // Holds back, and stops for good, the growing groups of the first pair that this step makes meet.
    private bool StopMeeting()
    {
        foreach (var (a, b) in apart)
        {
            int ga = boxes[a].Group;
            int gb = boxes[b].Group;
            if ((float.IsNaN(ceilings[ga]) && float.IsNaN(ceilings[gb])) || !Overlap(boxes[a], trial[ga], boxes[b], trial[gb]))
            {
                continue;
            }

            Stop(ga);
            Stop(gb);
            return true;
        }

        return false;
    }

    // NaN marks a group that grows no further.
    private void Stop(int group)
    {
        trial[group] = growths[group];
        ceilings[group] = float.NaN;
    }

    private void Collect(UiRect rect, Vector2 origin, Vector2 size, float wanted)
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
                var corner = low + (((size * child.AnchorMax) - low) * child.Pivot) + child.AnchoredPosition - (extent * child.Pivot);
                Collect(child, origin + corner, extent, wanted);
            }
            else if (child.AnchorMin == child.AnchorMax && child.FollowsContentScale)
            {
                var anchor = size * child.AnchorMin;
                var before = child.AnchoredPosition - (child.SizeDelta * child.Pivot);
                var after = child.AnchoredPosition + (child.SizeDelta * (Vector2.One - child.Pivot));
                float fit = Fit(anchor, before, after, size);
                if (fit >= 1f)
                {
                    int group = GroupAt(origin + anchor, Math.Min(fit, wanted));
                    boxes.Add(new Box(child, origin + anchor, before, after, group));
                }
            }
        }
    }

    // Blocks anchored at one height form one group, whose ceiling is the least fit among them.
    private int GroupAt(Vector2 anchor, float fit)
    {
        for (int k = 0; k < anchors.Count; k++)
        {
            if (MathF.Abs(anchors[k].Y - anchor.Y) < 0.5f)
            {
                ceilings[k] = Math.Min(ceilings[k], fit);
                return k;
            }
        }

        anchors.Add(anchor);
        ceilings.Add(fit);
        return anchors.Count - 1;
    }

    private readonly record struct Box(UiRect Rect, Vector2 Anchor, Vector2 Before, Vector2 After, int Group);
}
