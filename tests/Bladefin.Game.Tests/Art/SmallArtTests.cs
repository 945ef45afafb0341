/*
 * Checks the small pictures that ArtLibrary hands out: crowns, food, shields, markers, effects,
 * heads and bones. A table maps a readable name to a call on one shared library, and the theories
 * pass those names around instead of sprites. Some tests look at one picture's coverage, border
 * and pivot; the others compare two pictures pixel by pixel through Difference, which counts the
 * pixels that differ clearly in grey level or in alpha.
 */
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;

namespace Bladefin.Game.Tests.Art;

public sealed class SmallArtTests
{
    // Theories of one class run one after another, so they can share one library.
    private static readonly ArtLibrary Library = new(new Log());

    /// <summary>
    /// Hands over only the names, so a failing case is reported by its name and the sprite is
    /// fetched inside the test.
    /// </summary>
    public static TheoryData<string> Pictures() => new(Painted.Keys);

    /// <summary>
    /// The values are functions, so building the table paints nothing. The crown comparisons below
    /// also look names up here; renaming a key without them ends in a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<Sprite>> Painted = new()
    {
        ["crown 1"] = () => Library.GetCrown(1),
        ["crown 2"] = () => Library.GetCrown(2),
        ["crown 3"] = () => Library.GetCrown(3),
        ["numbered crown 1"] = () => Library.GetCrown(1, numbered: true),
        ["numbered crown 2"] = () => Library.GetCrown(2, numbered: true),
        ["numbered crown 3"] = () => Library.GetCrown(3, numbered: true),
        ["meat 1"] = () => Library.GetMeat(1),
        ["meat 2"] = () => Library.GetMeat(2),
        ["meat 3"] = () => Library.GetMeat(3),
        ["shield"] = () => Library.GetShield(false),
        ["golden shield"] = () => Library.GetShield(true),
        ["energy"] = () => Library.GetEnergy(),
        ["salmon"] = () => Library.GetSushi(SushiKind.Salmon),
        ["tuna"] = () => Library.GetSushi(SushiKind.Tuna),
        ["maki"] = () => Library.GetSushi(SushiKind.Maki),
        ["tamago"] = () => Library.GetSushi(SushiKind.Tamago),
        ["marker"] = () => Library.GetMarker(),
        ["boss marker"] = () => Library.GetMarker(MarkerShape.Boss),
        ["own pin"] = () => Library.GetMarker(MarkerShape.Own),
        ["player dart"] = () => Library.GetEffect(EffectKind.Dart, true),
        ["bot dart"] = () => Library.GetEffect(EffectKind.Dart, false),
        ["ink"] = () => Library.GetEffect(EffectKind.Ink, false),
        ["player wave"] = () => Library.GetEffect(EffectKind.ChillyWave, true),
        ["bot wave"] = () => Library.GetEffect(EffectKind.ChillyWave, false),
        ["speed puff"] = () => Library.GetEffect(EffectKind.SpeedTrail, false),
        ["vacuum"] = () => Library.GetEffect(EffectKind.Vacuum, false),
        ["front shield"] = () => Library.GetEffect(EffectKind.FrontShield, false),
        ["head"] = () => Library.GetHead("clown", SampleLooks.Fish[1].Look),
        ["angler head"] = () => Library.GetHead("angler", SampleLooks.Fish[7].Look),
        ["bones"] = () => Library.GetBones("shark", SampleLooks.Fish[4].Look, false),
        ["boss bones"] = () => Library.GetBones("shark", SampleLooks.Fish[4].Look, true),
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachPictureIsPaintedWhole(string name)
    {
        var sprite = Painted[name]();

        // Counts pixels with alpha above 128: a 100 by 100 picture needs more than 200 of them.
        Assert.True(SpritePixels.OpaqueShare(sprite) > 0.02f, $"'{name}' is nearly empty.");
        Assert.True(SpritePixels.BorderAlpha(sprite) == 0, $"'{name}' touches its picture's edge, so part of it is cut off.");
    }

    [Fact]
    public void RanksWearDifferentCrownsAndHeadsSitOnTheirMiddle()
    {
        var gold = Library.GetCrown(1);
        var silver = Library.GetCrown(2);
        var head = Library.GetHead("koi", SampleLooks.Fish[9].Look);

        // xUnit compares the arrays by content, so this fails if both ranks get the same painting
        // even in separate arrays.
        Assert.NotEqual(gold.Pixels, silver.Pixels);
        // Points are in world units from the pivot. Just above it the crown must be nearly solid,
        // and the same distance below only something half transparent may show, which together
        // place its base at the pivot.
        Assert.True(SpritePixels.AlphaAt(gold, new Vector2(0f, 0.03f)) > 200, "The crown stands on its pivot.");
        Assert.True(SpritePixels.AlphaAt(gold, new Vector2(0f, -0.03f)) < 128, "Only the crown's shadow hangs below its pivot.");
        Assert.True(SpritePixels.AlphaAt(head, Vector2.Zero) > 200, "The blade passes through the head's middle.");
    }

    // A colour-blind player tells these apart by their shapes: in grey, and for the markers, which
    // the game tints, by their outline alone.
    [Theory]
    [InlineData("numbered crown 1", "numbered crown 2")]
    [InlineData("numbered crown 2", "numbered crown 3")]
    [InlineData("numbered crown 1", "numbered crown 3")]
    [InlineData("crown 1", "numbered crown 1")]
    public void ShapesTellCrownsApartWithoutColour(string one, string other)
    {
        // More than 3% of the pixels must differ in grey.
        Assert.True(GreyDifference(Painted[one](), Painted[other]()) > 0.03f, $"'{one}' and '{other}' differ in colour only.");
    }

    /// <summary>
    /// Each kind has its own least share, because the two waves differ in far fewer pixels than the
    /// two darts: 0.5% is enough for them against 5%.
    /// </summary>
    [Theory]
    [InlineData(EffectKind.Dart, 0.05f)]
    [InlineData(EffectKind.ChillyWave, 0.005f)]
    public void ThePlayersOwnSkillObjectsDifferFromTheBotsInShape(EffectKind kind, float least)
    {
        float differs = AlphaDifference(Library.GetEffect(kind, true), Library.GetEffect(kind, false));

        Assert.True(differs > least, $"The player's and the bots' {kind} have one outline ({differs:P1} of it differs).");
    }

    [Theory]
    [InlineData(MarkerShape.Arrow, MarkerShape.Boss)]
    [InlineData(MarkerShape.Arrow, MarkerShape.Own)]
    [InlineData(MarkerShape.Boss, MarkerShape.Own)]
    public void EveryMarkerHasItsOwnOutline(MarkerShape one, MarkerShape other)
    {
        Assert.True(AlphaDifference(Library.GetMarker(one), Library.GetMarker(other)) > 0.1f, $"The {other} marker has the {one} marker's outline.");
    }

    // Share of pixels whose grey level (alpha-weighted) differs clearly between two pictures of one size.
    private static float GreyDifference(Sprite a, Sprite b) => Difference(a, b, static (p, i) => ((p[i] * 0.3f) + (p[i + 1] * 0.59f) + (p[i + 2] * 0.11f)) * p[i + 3] / 255f);

    /// <summary>
    /// Ignores red, green and blue, so two pictures of one outline give 0 however they are
    /// coloured.
    /// </summary>
    private static float AlphaDifference(Sprite a, Sprite b) => Difference(a, b, static (p, i) => p[i + 3]);

    /// <summary>
    /// The value function gets the pixel bytes and the index of a pixel's red byte, and returns a
    /// level from 0 to 255 for that pixel.
    /// </summary>
    private static float Difference(Sprite a, Sprite b, Func<byte[], int, float> value)
    {
        // Pixels are paired by index, which means the same place only if both pictures have one
        // size.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        int differing = 0;
        for (int i = 0; i < a.Pixels!.Length; i += 4)
        {
            // A gap of exactly 40 does not count. In grey, opaque pure red (76.5) and pure green
            // (about 150) differ clearly; alpha 255 against 215 does not.
            if (MathF.Abs(value(a.Pixels, i) - value(b.Pixels!, i)) > 40f)
            {
                differing++;
            }
        }

        // Divides by all pixels, clear ones included, so a wide empty margin lowers the share.
        return differing / (a.Pixels.Length / 4f);
    }
}
