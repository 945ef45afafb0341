/*
 * Checks the blades that BladePainter bakes by reading single pixels at offsets from the sprite's
 * pivot. One painter, with real painting switched on, is shared by the tests. The sample looks
 * drive the geometry checks level by level, while hand-made looks serve the checks on edge
 * brightness, glow and refused levels.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Blades;
using Bladefin.Game.Art.Painting;

namespace Bladefin.Game.Tests.Art;

public sealed class BladePainterTests
{
    private static readonly BladePainter Painter = new(new SpriteBaker(paint: true, new Log()), new LookReader(new Log()));

    public static TheoryData<string> Shapes()
    {
        var data = new TheoryData<string>();
        foreach (var (id, _) in SampleLooks.Blades)
        {
            data.Add(id);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EachLevelIsLongerAndSkewersItsHeadsOnTheMetal(string id)
    {
        var look = SampleLooks.Blades.First(b => b.Id == id).Look;
        // Starting from zero means level 1 only has to have a positive length; later levels are
        // measured against the one before.
        float previous = 0f;
        for (int level = 1; level <= BladeStyle.MaxLevel; level++)
        {
            var blade = Painter.Paint(id, look, level);

            Assert.True(blade.Length > previous, $"Level {level} of '{id}' is not longer than level {level - 1}.");
            // Level 1 gives 3 slots, level 2 gives 5 and level 3 gives 7.
            Assert.Equal((2 * level) + 1, blade.HeadSlots.Count);
            float lastX = 0f;
            foreach (var slot in blade.HeadSlots)
            {
                // Slots must run outwards from the pivot, each at least 0.01 past the last, with
                // none beyond the tip.
                Assert.InRange(slot.X, lastX + 0.01f, blade.Length);
                Assert.True(SpritePixels.AlphaAt(blade.Sprite, slot) > 200, $"Head slot {slot} of '{id}' level {level} is off the blade.");
                lastX = slot.X;
            }

            Assert.True(SpritePixels.AlphaAt(blade.Sprite, new Vector2(0.02f, 0f)) > 200, "The blade should start at its pivot.");
            Assert.Equal(0, SpritePixels.BorderAlpha(blade.Sprite));
            previous = blade.Length;
        }
    }

    [Fact]
    public void TheEdgeUnderneathIsBrighterThanTheBackOnTop()
    {
        var blade = Painter.Paint("iron", new BladeLook { BladeColor = "#8090A0", EdgeColor = "#FFFFFF" }, 1);
        float x = blade.Length * 0.55f;

        byte[] back = SpritePixels.PixelAt(blade.Sprite, new Vector2(x, 0.045f));
        byte[] edge = SpritePixels.PixelAt(blade.Sprite, new Vector2(x, -0.045f));
        // Take(3) drops alpha, so this compares red + green + blue; a margin of 150 is about 50
        // per channel.
        Assert.True(edge.Take(3).Sum(b => b) > back.Take(3).Sum(b => b) + 150);
    }

    [Fact]
    public void OnlyTheHigherLevelsGlow()
    {
        var look = new BladeLook();
        var level1 = Painter.Paint("iron", look, 1);
        var level3 = Painter.Paint("iron", look, 3);
        // This point has to lie clear of the metal, otherwise level 1 could not read exactly zero
        // there.
        var aboveBack = new Vector2(0.5f, 0.13f);

        Assert.Equal(0, SpritePixels.AlphaAt(level1.Sprite, aboveBack));
        Assert.True(SpritePixels.AlphaAt(level3.Sprite, aboveBack) > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ALevelThatDoesNotExistIsRefused(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Painter.Paint("iron", new BladeLook(), level));
    }
}
