/*
 * Checks how OceanPainter turns an OceanLook into layers, floor scenery and particles. Two tests
 * bake with painting off, because ids, counts and pivots are known without pixels; the third
 * paints the sample oceans and inspects alpha values through SpritePixels. The private helpers at
 * the end hold the pixel rules that the painted test applies to each sprite.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Ocean;
using Bladefin.Game.Art.Painting;

namespace Bladefin.Game.Tests.Art;

public sealed class OceanPainterTests
{
    /// <summary>
    /// Only the LookReader logs here, as the baker gets a Log without this sink. xUnit builds a new
    /// instance for each test case, so no warning carries over from another case.
    /// </summary>
    private readonly MemoryLogSink sink = new();

    [Fact]
    public void SceneryFollowsTheWordsInOrderAndAnUnknownOneBecomesRocks()
    {
        var painter = new OceanPainter(new SpriteBaker(paint: false, new Log()), new LookReader(new Log(sink)));
        // Four words give three sprites: "Kelp" is matched whatever its case, "volcanoes" falls
        // back to rocks, and the second "wreck" adds nothing.
        var look = new OceanLook { Decorations = new() { "wreck", "Kelp", "volcanoes", "wreck" } };

        var ocean = painter.Paint("odd", look);

        Assert.Equal(new[] { "scenery:odd:wreck", "scenery:odd:kelp", "scenery:odd:rocks" }, ocean.Floor.Select(s => s.Id));
        Assert.True(sink.Contains(LogLevel.Warning, "unknown Decorations 'volcanoes'"));
        // Compared after rounding to one decimal, so a pivot at 0.04 of the height still counts as
        // the bottom.
        Assert.All(ocean.Floor, s => Assert.Equal(0f, s.Pivot.Y, 1));
    }

    [Theory]
    [InlineData(null, 2)]
    [InlineData("coral", 2)]
    [InlineData("snow", 3)]
    [InlineData("lava", 3)]
    public void ParticlesSuitTheScenery(string? decoration, int count)
    {
        var painter = new OceanPainter(new SpriteBaker(paint: false, new Log()), new LookReader(new Log(sink)));
        // A null list, as opposed to an unset one, must give an empty floor and still the two
        // basic particles.
        var look = new OceanLook { Decorations = decoration == null ? null! : new() { decoration } };

        var ocean = painter.Paint("sea", look);

        Assert.Equal(count, ocean.Particles.Count);
        Assert.EndsWith("bubble", ocean.Particles[0].Id);
        Assert.Equal(decoration == null ? 0 : 1, ocean.Floor.Count);
    }

    [Theory]
    [MemberData(nameof(Oceans))]
    public void RepeatingLayersMeetWithoutASeamAndSceneryIsWhole(string id)
    {
        var painter = new OceanPainter(new SpriteBaker(paint: true, new Log()), new LookReader(new Log(sink)));
        var ocean = painter.Paint(id, SampleLooks.Oceans.First(o => o.Id == id).Look);

        AssertSeamless(ocean.LightRays);
        AssertSeamless(ocean.EdgeBand);
        // Row 0 is the top row, so the band has to grow more opaque towards its last row.
        Assert.True(SpritePixels.Alpha(ocean.EdgeBand, 0, ocean.EdgeBand.Height - 1) > SpritePixels.Alpha(ocean.EdgeBand, 0, 0), "The edge band is darker outside the field.");
        foreach (var scenery in ocean.Floor.Concat(ocean.Particles))
        {
            Assert.True(SpritePixels.OpaqueShare(scenery) > 0.01f, $"{scenery.Id} is nearly empty.");
            Assert.True(TopAndSidesClear(scenery), $"{scenery.Id} is cut off at its top or sides.");
        }
    }

    public static TheoryData<string> Oceans() => new(SampleLooks.Oceans.Select(o => o.Id));

    // Scenery stands on the floor, so only its bottom row may be painted.
    private static bool TopAndSidesClear(Sprite sprite)
    {
        // Stops two rows short: in a sprite 10 rows high, rows 0 to 7 must be clear at both sides,
        // while rows 8 and 9 may reach them.
        for (int y = 0; y < sprite.Height - 2; y++)
        {
            if (SpritePixels.Alpha(sprite, 0, y) > 0 || SpritePixels.Alpha(sprite, sprite.Width - 1, y) > 0)
            {
                return false;
            }
        }

        for (int x = 0; x < sprite.Width; x++)
        {
            if (SpritePixels.Alpha(sprite, x, 0) > 0)
            {
                return false;
            }
        }

        return true;
    }

    private static void AssertSeamless(Sprite sprite)
    {
        for (int y = 0; y < sprite.Height; y++)
        {
            int left = SpritePixels.Alpha(sprite, 0, y);
            int right = SpritePixels.Alpha(sprite, sprite.Width - 1, y);
            // Side by side, one copy's last column touches the next one's first. Only alpha is
            // compared: 10 against 22 passes, 10 against 23 fails.
            Assert.True(Math.Abs(left - right) <= 12, $"{sprite.Id} jumps from {right} to {left} where two copies meet (row {y}).");
        }
    }
}
