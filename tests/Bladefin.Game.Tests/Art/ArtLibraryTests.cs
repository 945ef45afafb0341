/*
 * Checks how ArtLibrary caches, paints and falls back when art is asked for. Most tests use a
 * library with paint off, which gives sprites sizes but no pixels; painting is turned on only
 * where pixels or the painting order matter. Each test makes its own library, so cached art and
 * once-only warnings start from nothing. The shared sink collects the warnings, and xUnit gives
 * each test case a new one.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Tests.Support;
using Bladefin.TestKit.Garbage;

namespace Bladefin.Game.Tests.Art;

public sealed class ArtLibraryTests
{
    private readonly MemoryLogSink sink = new();

    [Fact]
    public void TheSameKeyGivesTheSamePictureAndOtherKeysOthers()
    {
        var library = new ArtLibrary(new Log(sink), paint: false);
        var tuna = SampleLooks.Fish[8].Look;
        var iron = SampleLooks.Blades[0].Look;
        var reef = SampleLooks.Oceans[0].Look;

        // The same id, look and flag must return the very same object, which is what lets callers
        // ask again on every frame.
        Assert.Same(library.GetFishFrames("tuna", tuna, false), library.GetFishFrames("tuna", tuna, false));
        Assert.NotSame(library.GetFishFrames("tuna", tuna, false), library.GetFishFrames("tuna", tuna, true));
        Assert.Same(library.GetBlade("iron", iron, 2), library.GetBlade("iron", iron, 2));
        Assert.NotSame(library.GetBlade("iron", iron, 2), library.GetBlade("iron", iron, 3));
        Assert.Same(library.GetHead("tuna", tuna), library.GetHead("tuna", tuna));
        // The look is the same in both calls, so it is the id that tells the pictures apart.
        Assert.NotSame(library.GetHead("tuna", tuna), library.GetHead("koi", tuna));
        Assert.Same(library.GetBones("tuna", tuna, true), library.GetBones("tuna", tuna, true));
        Assert.Same(library.GetCrown(2), library.GetCrown(2));
        Assert.Same(library.GetOcean("reef", reef), library.GetOcean("reef", reef));
        // The flag selects a different picture for Dart, but makes no difference for Ink.
        Assert.NotSame(library.GetEffect(EffectKind.Dart, true), library.GetEffect(EffectKind.Dart, false));
        Assert.Same(library.GetEffect(EffectKind.Ink, true), library.GetEffect(EffectKind.Ink, false));
        Assert.NotSame(library.GetEffect(EffectKind.Ink, false), library.GetEffect(EffectKind.Vacuum, false));
    }

    [Fact]
    public void LookingUpPaintedArtEveryFrameAllocatesNothing()
    {
        var library = new ArtLibrary(new Log(sink), paint: false);
        var tuna = SampleLooks.Fish[8].Look;
        var iron = SampleLooks.Blades[0].Look;
        var reef = SampleLooks.Oceans[0].Look;
        void LookUpEverything()
        {
            library.GetFishFrames("tuna", tuna, false).Clip(FishState.Move).FrameAt(1.3f);
            library.GetBlade("iron", iron, 3);
            library.GetHead("tuna", tuna);
            library.GetBones("tuna", tuna, false);
            library.GetCrown(1);
            library.GetMeat(2);
            library.GetShield(true);
            library.GetEnergy();
            library.GetSushi(SushiKind.Maki);
            library.GetMarker();
            library.GetEffect(EffectKind.ChillyWave, true);
            library.GetOcean("reef", reef);
        }

        // The first round fills the caches and may allocate, so it has to run before the measuring
        // starts.
        LookUpEverything();
        long made = Allocations.QuietestWindow(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                LookUpEverything();
            }
        });

        Assert.Equal(0, made);
    }

    [Fact]
    public void AFishComingOnStagePaintsOnlyTheFirstFrameOfEachPoseAhead()
    {
        var library = new ArtLibrary(new Log(sink), paint: true);
        var frames = library.GetFishFrames("shark", SampleLooks.Fish[4].Look, false);
        // These are the poses whose first frame is expected to be painted ahead.
        var poses = new[] { FishState.Idle, FishState.Move, FishState.Rush, FishState.Dead };

        frames.PaintFirstFramesAhead();

        // Painting goes on while this thread waits, so the test polls; the generous limit only
        // stops it from hanging if a frame never arrives.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (Array.Exists(poses, p => frames.Clip(p).Frames[0].WaitsForPainting) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
        }

        Assert.All(poses, p => Assert.False(frames.Clip(p).Frames[0].WaitsForPainting, $"{p}'s first frame was not painted within two minutes"));
        // Later frames must still be waiting, since painting whole clips ahead would do work for
        // poses that may not play.
        Assert.All(poses, p => Assert.All(frames.Clip(p).Frames.Skip(1), f => Assert.True(f.WaitsForPainting, $"{f.Id} was painted before its pose played")));
    }

    [Fact]
    public void HeadlessArtHasSizesButNoPixels()
    {
        var headless = new ArtLibrary(new Log(sink), paint: false);
        var painted = new ArtLibrary(new Log(sink), paint: true);
        var look = SampleLooks.Fish[4].Look;

        var shadow = headless.GetFishFrames("shark", look, true).Clip(FishState.Rush).Frames[2];
        var real = painted.GetFishFrames("shark", look, true).Clip(FishState.Rush).Frames[2];
        Assert.Null(shadow.Pixels);
        // Read with no waiting and no painting ahead, so asking for the pixels has to be enough to
        // get them.
        Assert.NotNull(real.Pixels);
        // Layout and hit sizes taken from headless art hold only if everything but the pixels
        // agrees.
        Assert.Equal((real.Id, real.Width, real.Height, real.Pivot), (shadow.Id, shadow.Width, shadow.Height, shadow.Pivot));
        Assert.False(headless.Paints);

        var ocean = headless.GetOcean("volcano", SampleLooks.Oceans[4].Look);
        Assert.All(ocean.Floor.Concat(ocean.Particles).Append(ocean.Background).Append(ocean.EdgeBand), s => Assert.Null(s.Pixels));
        Assert.Null(headless.GetBlade("saw", SampleLooks.Blades[1].Look, 2).Sprite.Pixels);
    }

    [Fact]
    public void AnUnknownWordFallsBackAndIsReportedOnce()
    {
        var library = new ArtLibrary(new Log(sink), paint: false);
        var odd = new FishLook { BodyShape = "blob" };

        // Four lookups of the same odd look, in different kinds of art, may give one warning
        // between them.
        var frames = library.GetFishFrames("odd", odd, false);
        library.GetFishFrames("odd", odd, true);
        library.GetHead("odd", odd);
        library.GetBones("odd", odd, false);

        // An unknown body shape is drawn as a torpedo, so both idle frames must have the same
        // width.
        var plain = library.GetFishFrames("plain", new FishLook { BodyShape = "torpedo" }, false);
        Assert.Equal(plain.Clip(FishState.Idle).Frames[0].Width, frames.Clip(FishState.Idle).Frames[0].Width);
        Assert.Equal(1, sink.Count(LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Warning, "'odd' has an unknown BodyShape 'blob'"));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 3)]
    public void ABladeLevelOutOfRangeShowsTheNearestAndWarnsOnce(int asked, int shown)
    {
        var library = new ArtLibrary(new Log(sink), paint: false);
        var iron = SampleLooks.Blades[0].Look;

        // Blade levels run from 1 to 3, so 0 is shown as 1 and 7 as 3, using the picture already
        // cached for that level.
        Assert.Same(library.GetBlade("iron", iron, shown), library.GetBlade("iron", iron, asked));
        // Asks for the bad level a second time, which must not add a second warning.
        library.GetBlade("iron", iron, asked);
        Assert.Equal(1, sink.Count(LogLevel.Warning));
        Assert.True(sink.Contains(LogLevel.Warning, $"Blade 'iron' was asked for level {asked}"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void ThereIsNoCrownBelowThirdPlace(int rank)
    {
        var library = new ArtLibrary(new Log(sink), paint: false);

        // Crowns exist for ranks 1 to 3; unlike a blade level, a rank outside them throws instead
        // of moving to the nearest.
        Assert.Throws<ArgumentOutOfRangeException>(() => library.GetCrown(rank));
    }
}
