/*
 * Checks the ocean's moving scenery and what it draws. The movement tests place an object or the
 * camera, step the game and compare positions; the drawing tests collect the world's draw commands
 * and inspect their sorting layers or areas. Movement depends on the camera's position from one
 * step to the next, so the order of LookAt and Step matters.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Match.Environment;

namespace Bladefin.Game.Tests.Match.Environment;

public class SceneryTests
{
    /// <summary>
    /// An edge is crossed once the whole decoration is past it: the bound plus half its size, 21 +
    /// 1 in y and 11 + 1.5 in x. It comes back at the same distance beyond the opposite bound, and
    /// the other coordinate is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 3f, 21f + 1f + 0.01f, 3f, -21f - 1f)]
    [InlineData(0f, -1f, -2f, -21f - 1f - 0.01f, -2f, 21f + 1f)]
    [InlineData(1f, 0f, 11f + 1.5f + 0.01f, 4f, -11f - 1.5f, 4f)]
    [InlineData(-1f, 0f, -11f - 1.5f - 0.01f, 4f, 11f + 1.5f, 4f)]
    public void ADecorationLeavingByOneEdgeReentersBeyondTheOppositeOneKeepingTheOtherAxis(
        float dirX, float dirY, float startX, float startY, float expectX, float expectY)
    {
        var rig = new OceanRig(-11f, 11f, -21f, 21f);
        var go = new GameObject(rig.Game.Loop, "drifter");
        // A speed of 0.06 covers 0.001 in a step of 1/60 second, so the step carries the
        // decoration to the start position of the row, 0.01 past the edge.
        go.Transform.Position = new Vector2(startX - (dirX * 0.001f), startY - (dirY * 0.001f));
        var moving = go.AddComponent<EnvirMoving>();
        moving.Size = new Vector2(3f, 2f);
        moving.Direction = new Vector2(dirX, dirY);
        moving.Speed = 0.06f;

        rig.Game.Step();

        // Three decimals are fine enough to catch a further move of 0.001 after the jump.
        Assert.Equal(expectX, go.Transform.Position.X, 3);
        Assert.Equal(expectY, go.Transform.Position.Y, 3);
    }

    [Fact]
    public void AParallaxLayerWithLockYFollowsAShareOfTheCameraSidewaysOnly()
    {
        var rig = new OceanRig(-30f, 30f, -30f, 30f);
        var layer = rig.Ocean.Foreground1!;
        // A first step with the camera at rest settles the layer, so that the difference measured
        // below comes from the camera's move alone.
        rig.Game.Step();
        var before = layer.Transform.Position;

        rig.LookAt(2f, 5f);
        rig.Game.Step();

        var after = layer.Transform.Position;
        Assert.Equal(before.Y, after.Y);
        // The camera went 2 sideways, and the layer follows by that distance times its tuned speed
        // times one step of 1/60 second. The 5 upward must leave y exactly as it was.
        Assert.Equal(2f * rig.Game.Tuning.Fg1Speed / 60f, after.X - before.X, 3);
    }

    [Fact]
    public void AStripPieceLeftBehindMovesOnePieceBeyondTheOutermostOne()
    {
        var rig = new OceanRig(-11f, 11f, -21f, 21f);
        var strip = new GameObject(rig.Game.Loop, "strip").AddComponent<EnvirElement>();
        strip.ElementLength = 8f;
        // Four pieces, 4 apart, at -8, -4, 0 and 4.
        for (int i = 0; i < 4; i++)
        {
            var piece = new GameObject(rig.Game.Loop, "piece" + i);
            piece.Transform.Position = new Vector2(-8f + (i * 4f), -20f);
            strip.Elements.Add(piece.Transform);
        }

        // One step at 0 gives the strip a position to compare with, so the next step sees the
        // camera going right.
        rig.LookAt(0f, 0f);
        rig.Game.Step();
        rig.LookAt(2f, 0f);
        rig.Game.Step();

        // The view's left edge is 2 - 5.625: only the piece at -8 is a whole piece clear of it.
        Assert.Equal(new Vector2(8f, -20f), strip.Elements[0].Position);
        Assert.Equal(-4f, strip.Elements[1].Position.X);

        // The pieces now stand at 8, -4, 0 and 4, so the far left place is one spacing before -4.
        rig.LookAt(-2f, 0f);
        rig.Game.Step();

        // Going left, the piece at 8 is clear of the right edge (-2 + 5.625) and comes back at the far left.
        Assert.Equal(-8f, strip.Elements[0].Position.X);
    }

    [Fact]
    public void EveryOceanOfTheCatalogueIsBuiltWithItsBoundsAndShowsItsEdgesFloorAndForeground()
    {
        // Serves only to reach the catalogue; each map then gets a rig of its own, with its own
        // log.
        var probe = new OceanRig(-10f, 10f, -10f, 10f);
        var maps = probe.Game.Config.FishDataConfig.MapDatas;
        Assert.NotEmpty(maps);

        foreach (var map in maps)
        {
            var asset = probe.Game.Config.FishAssetsConfig.FindMapAssetById(map.AssetId);
            Assert.NotNull(asset);
            var rig = new OceanRig(asset);
            var env = asset.Environment;
            Assert.Equal(env.MinXBound, rig.Ocean.MinXBound);
            Assert.Equal(env.MaxYBound, rig.Ocean.MaxYBound);

            // The view reaches 5.625 sideways and 10 up and down, so from here it shows 0.625
            // beyond the left edge and 1 below the bottom, enough to bring in the edge and the
            // shade outside.
            rig.LookAt(env.Left + 5f, env.Bottom + 9f);
            rig.Game.Step(3);
            var layers = DrawnLayers(rig);

            foreach (int layer in new[] { OceanSorting.Outside, OceanSorting.Backdrop, OceanSorting.Floor, OceanSorting.Particles, OceanSorting.Edge, OceanSorting.Foreground })
            {
                Assert.True(layers.Contains(layer), $"ocean {map.Id} draws nothing on sorting layer {layer} near its bottom left corner");
            }

            // A map that draws every layer but logs a warning or worse on the way still fails.
            Assert.DoesNotContain(rig.Game.LogLines.Entries, e => e.Level >= Bladefin.Engine.Diagnostics.LogLevel.Warning);
        }
    }

    [Fact]
    public void TheShadeBeyondTheEdgesFramesTheFieldWithoutFillingUnderIt()
    {
        var rig = new OceanRig(-11f, 11f, -21f, 21f);
        // Half the view is now 33.75 by 60, wide enough to hold the whole frame, whose half size
        // is 31 by 41, so no band is missed for being out of view.
        rig.Camera.OrthographicSize = 60f;
        rig.Game.Step();
        var list = new DrawList();
        rig.Game.Loop.Render.CollectWorld(list);

        float area = 0f;
        foreach (var command in list.World)
        {
            if (command.SortingLayer != OceanSorting.Outside)
            {
                continue;
            }

            // A command's position is its centre. The overlap with the field is positive on both
            // axes only when the band covers part of it; a band that merely touches an edge gives
            // zero on one axis.
            var min = command.Position - (command.Size * 0.5f);
            var max = command.Position + (command.Size * 0.5f);
            float overlapX = MathF.Min(max.X, 11f) - MathF.Max(min.X, -11f);
            float overlapY = MathF.Min(max.Y, 21f) - MathF.Max(min.Y, -21f);
            Assert.False(overlapX > 0.001f && overlapY > 0.001f, $"a band at {command.Position} of {command.Size} lies under the field");
            area += command.Size.X * command.Size.Y;
        }

        // The bands tile the frame between the field and the margin around it, with no gap.
        Assert.Equal((62f * 82f) - (22f * 42f), area, 1);
    }

    /// <summary>
    /// Reads what the last step left to draw, reduced to the distinct sorting layers.
    /// </summary>
    private static HashSet<int> DrawnLayers(OceanRig rig)
    {
        var list = new DrawList();
        rig.Game.Loop.Render.CollectWorld(list);
        var layers = new HashSet<int>();
        foreach (var command in list.World)
        {
            layers.Add(command.SortingLayer);
        }

        return layers;
    }
}
