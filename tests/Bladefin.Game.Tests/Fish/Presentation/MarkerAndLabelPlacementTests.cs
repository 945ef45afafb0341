/*
 * Checks where the marker of a fish out of view and the name label of a fish are placed. A
 * marker's place is found in order: the nearest point on the inset border, then a push clear of
 * the HUD panels, then a free slot among the markers already placed in the same frame. Those steps
 * are tested one by one on plain rectangles through MarkerPlacement and MarkerSlots, and together
 * on a fish in the rig. The label tests move, scale or turn a fish and step the rig until the
 * label has followed.
 */
using System.Numerics;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Tests.Fish.Presentation;

public sealed class MarkerAndLabelPlacementTests
{
    // The rig's camera: 10 units above and below the origin, 5.625 to either side in a 9:16 view.
    private const float HalfWidth = 5.625f;

    // A marker of scale 0.5 keeps 0.225 inside the view's edges; a fish reaching 1.6 around its centre hides it while any of it shows.
    private const float Inside = HalfWidth - 0.225f;

    [Theory]
    [InlineData(0f, 0f, false, 0f, 0f)]
    [InlineData(HalfWidth, 10f, false, 0f, 0f)]
    [InlineData(-HalfWidth, -10f, false, 0f, 0f)]
    [InlineData(6.5f, 0f, false, 0f, 0f)] // its centre is out, its blade still in view
    [InlineData(0f, -11.5f, false, 0f, 0f)]
    [InlineData(9f, 2f, true, Inside, 2f)]
    [InlineData(-1f, -30f, true, -1f, -9.775f)]
    [InlineData(40f, 25f, true, Inside, 9.775f)]
    public void AFishOutOfViewIsMarkedWhollyInsideTheNearestBorder(float x, float y, bool marked, float markX, float markY)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(x, y), withMarker: true);

        rig.Step();

        var sign = fish.SignTran!;
        Assert.Equal(marked, sign.GameObject.ActiveSelf);
        if (marked)
        {
            // Each axis is clamped by itself: a fish at (40, 25) is marked in the corner at (5.4,
            // 9.775), one at (9, 2) on the side at its own height.
            Assert.True(Vector2.Distance(new Vector2(markX, markY), sign.Position) < 1e-3f, $"marker at {sign.Position}");
            var towardFish = Vector2.Normalize(new Vector2(x, y) - sign.Position);
            // A dot product above 0.999 allows about 2.5 degrees of error.
            Assert.True(Vector2.Dot(towardFish, sign.Right) > 0.999f, "the marker points away from its fish");
        }
    }

    [Fact]
    public void TheViewTestIncludesItsEdges()
    {
        // Centre (1, 2) and half sizes 3 and 4, so the view runs from -2 to 4 across and from -2
        // to 6 up.
        var view = new ViewRect(1f, 2f, 3f, 4f);

        Assert.True(MarkerPlacement.IsInView(new Vector2(4f, 6f), view));
        Assert.False(MarkerPlacement.IsInView(new Vector2(4.001f, 6f), view));
        Assert.Equal(new Vector2(-2f, -2f), MarkerPlacement.OnBorder(new Vector2(-50f, -50f), view));
    }

    /// <summary>A board over the right 40 % of the top, a quarter of the height deep; controls over the left half of the bottom, a fifth high.</summary>
    private sealed class Panels : IPanelInsets
    {
        /// <summary>
        /// Positions across run from 0 at the left edge to 1 at the right, and the answer is a
        /// share of the view's height: 0.25 of 20 units is 5.
        /// </summary>
        public float TopShareAcross(float from, float to) => to >= 0.6f ? 0.25f : 0f;

        public float BottomShareAcross(float from, float to) => from <= 0.5f ? 0.2f : 0f;
    }

    [Theory]
    [InlineData(30f, 30f)] // past the top-right corner, where the board is
    [InlineData(-30f, -30f)] // past the bottom-left corner, where the controls are
    [InlineData(30f, -30f)] // past the bottom-right corner, where nothing is
    [InlineData(-30f, 30f)]
    public void MarkersNearACornerStayWholeOffThePanelsAndSitSideBySide(float x, float y)
    {
        var view = new ViewRect(0f, 0f, HalfWidth, 10f);
        var panels = new Panels();
        const float Radius = 0.3f;
        // The view drawn in by the marker's radius, here to 5.325 across and 9.7 up, so a centre
        // on this border keeps the whole marker in view.
        var border = MarkerPlacement.Border(view, Radius);
        var slots = new MarkerSlots();
        var placed = new List<Vector2>();

        // Five fish beyond the same corner all want the corner itself.
        for (int i = 0; i < 5; i++)
        {
            // Clamped to the border first and then pushed off the panels; the small shifts by i
            // still end in the same corner, so all five ask for one place.
            var wanted = MarkerPlacement.OffPanels(MarkerPlacement.OnBorder(new Vector2(x + i, y - i), border), Radius, view, panels);
            // The first argument names the frame. It is 1 for all five, so the slots remember the
            // places already given out.
            placed.Add(slots.Take(1, wanted, Radius, border, view, panels));
        }

        foreach (var p in placed)
        {
            Assert.InRange(p.X, view.Left + Radius, view.Right - Radius);
            Assert.InRange(p.Y, view.Bottom + Radius, view.Top - Radius);
            // The marker's left and right edges as shares of the view's width, the form in which
            // the panels are asked.
            float from = (p.X - Radius - view.Left) / (2f * HalfWidth);
            float to = (p.X + Radius - view.Left) / (2f * HalfWidth);
            // The share times the view's height of 20 gives the panel's depth; the radius keeps
            // the whole marker clear, not just its centre.
            Assert.True(p.Y <= view.Top - (panels.TopShareAcross(from, to) * 20f) - Radius + 1e-4f, $"marker {p} under the board");
            Assert.True(p.Y >= view.Bottom + (panels.BottomShareAcross(from, to) * 20f) + Radius - 1e-4f, $"marker {p} under the controls");
        }

        for (int a = 0; a < placed.Count; a++)
        {
            for (int b = a + 1; b < placed.Count; b++)
            {
                // Two radii apart means the markers just touch, which is allowed.
                Assert.True(Vector2.Distance(placed[a], placed[b]) >= (2f * Radius) - 1e-3f, $"markers {a} and {b} overlap at {placed[a]} and {placed[b]}");
            }
        }

        // A new frame frees every place: the first marker takes its own again.
        Assert.Equal(placed[0], slots.Take(2, placed[0], Radius, border, view, panels));
    }

    [Fact]
    public void AMarkerKeepsToTheEdgeWhereNoPanelIsAndGoesUnderOneWhereItIs()
    {
        var view = new ViewRect(0f, 0f, HalfWidth, 10f);
        var border = MarkerPlacement.Border(view, 0.3f);

        // This marker's right edge is at about 0.35 of the width, short of the board at 0.6, so it
        // stays on the border at 9.7.
        var open = MarkerPlacement.OffPanels(MarkerPlacement.OnBorder(new Vector2(-2f, 40f), border), 0.3f, view, new Panels());
        // Here the right edge is at about 0.88, under the board, so the marker drops by the
        // board's 5 units and its own radius to 4.7.
        var underBoard = MarkerPlacement.OffPanels(MarkerPlacement.OnBorder(new Vector2(4f, 40f), border), 0.3f, view, new Panels());

        Assert.Equal(new Vector2(-2f, 9.7f), open);
        Assert.Equal(new Vector2(4f, 10f - 5f - 0.3f), underBoard);
    }

    [Fact]
    public void AMarkerOnASideSlidesAlongItWhenItsPlaceIsTaken()
    {
        var view = new ViewRect(0f, 0f, HalfWidth, 10f);
        var border = MarkerPlacement.Border(view, 0.25f);
        var slots = new MarkerSlots();
        var first = slots.Take(7, new Vector2(border.Right, 1f), 0.25f, border, view, null);
        // The same place asked for again in the same frame, with no panels to avoid.
        var second = slots.Take(7, new Vector2(border.Right, 1f), 0.25f, border, view, null);

        Assert.Equal(new Vector2(border.Right, 1f), first);
        Assert.Equal(border.Right, second.X);
        // Two radii of 0.25 further along the side; the absolute value leaves open whether it
        // slides up or down.
        Assert.Equal(0.5f, MathF.Abs(second.Y - 1f), 3);
    }

    [Theory]
    [InlineData(false, 1f, 1f, 1f)]
    [InlineData(false, 2f, 2f, 1.5f)]
    [InlineData(true, 1f, 1.5f, 1f)]
    [InlineData(true, 1.8f, 2.3f, 1.4f)]
    public void TheLabelRidesAboveTheFishAndGrowsHalfAsFast(bool isBoss, float fishScale, float rise, float labelScale)
    {
        // The label rises by the fish's scale, plus 0.5 for a boss, and is itself scaled by the
        // average of 1 and the fish's scale: a boss at 1.8 gives a rise of 2.3 and a label of 1.4.
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(2f, -3f), kind: isBoss ? PresentationRig.BossKind : PresentationRig.Kind, isBoss: isBoss);
        // The scale is set on the parent that carries the picture, after the label was built, so
        // the label has to follow the change.
        fish.Transform.Parent!.LocalScale = new Vector2(fishScale, fishScale);

        rig.Step(30);

        var label = fish.UserName!.Transform;
        Assert.True(Vector2.Distance(new Vector2(2f, -3f + rise), label.Position) < 1e-3f, $"label at {label.Position}");
        Assert.Equal(labelScale, label.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(360f)] // straight up, the blade through where the label usually rides
    [InlineData(45f)]
    [InlineData(315f)]
    [InlineData(270f)]
    [InlineData(180f)]
    public void TheLabelKeepsAboveItsOwnBladeAtEveryHeading(float heading)
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(0f, 0f));
        fish.SetAngle(heading);

        // One and a half seconds, to let both the turn and the label's follow movement come to
        // rest.
        rig.Step(90);

        var tip = fish.CurrentBlade!.TipPosition();
        var label = fish.UserName!.Transform.Position;
        // Guards the next check: a point reported at the fish's centre would let any label at its
        // usual height pass.
        Assert.True(Vector2.Distance(tip, Vector2.Zero) > 1f, $"the blade's point {tip} is not out at the blade's end");
        Assert.True(label.Y >= tip.Y + 0.3f, $"the label at {label} runs through the blade's point {tip}");
        // With the blade pointing down the label must not follow it, but stay at its usual height
        // of 1.
        Assert.True(label.Y >= 1f - 1e-3f);
    }

    [Fact]
    public void TheLabelIsPlacedAtOnceThenFollowsWithoutOvershooting()
    {
        var rig = new PresentationRig();
        var fish = rig.Fish(new Vector2(0f, 0f));
        var label = fish.UserName!.Transform;
        // Checked before any step: a new label starts in its place rather than gliding in from
        // elsewhere.
        Assert.Equal(new Vector2(0f, 1f), label.Position);

        fish.Transform.Parent!.Position = new Vector2(3f, 0f);
        rig.Step();
        float afterOne = label.Position.X;
        rig.Step(20);

        // After one frame the label has set off but not gone past the fish at 3.
        Assert.InRange(afterOne, 0.01f, 3f);
        Assert.Equal(3f, label.Position.X, 3);
    }
}
