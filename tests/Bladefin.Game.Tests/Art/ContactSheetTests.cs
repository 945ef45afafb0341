/*
 * Paints every sample fish, blade and ocean through one ArtLibrary, requires that no warning was
 * logged, then writes PNG files and decodes them again. Each Write helper fetches its sprites from
 * that same library, lays them out and returns the path of its file. Most helpers fill a
 * ContactSheet, while WriteScene composes a mock match on a SceneSketch, with PlaceFish assembling
 * each armed fish. The automatic checks are coarse; the paths go to the test output so that the
 * pictures can be opened.
 */
using System.Diagnostics;
using System.Numerics;
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Blades;
using Bladefin.Game.Art.Items;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using SkiaSharp;
using Xunit.Abstractions;

namespace Bladefin.Game.Tests.Art;

/// <summary>
/// Paints the whole sample catalogue, as start-up would, and writes contact sheets and a sketch of a
/// match scene to a temporary folder for a person to look at.
/// </summary>
[Trait("Category", "ContactSheet")]
public sealed class ContactSheetTests
{
    private static readonly string Folder = Path.Combine(Path.GetTempPath(), "bladefin-art");
    private static readonly SKColor Water = new(0x1C, 0x6F, 0xB0);

    private readonly ITestOutputHelper output;

    public ContactSheetTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TheWholeCatalogueIsPaintedAndWrittenOut()
    {
        // The sink keeps log entries in memory so that warnings from painting can be counted
        // below.
        var sink = new MemoryLogSink();
        var library = new ArtLibrary(new Log(sink));
        var clock = Stopwatch.StartNew();
        foreach (var (id, look) in SampleLooks.Fish)
        {
            library.GetFishFrames(id, look, false);
            library.GetHead(id, look);
            library.GetBones(id, look, false);
        }

        foreach (var (id, look) in SampleLooks.Blades)
        {
            for (int level = 1; level <= BladeStyle.MaxLevel; level++)
            {
                library.GetBlade(id, look, level);
            }
        }

        foreach (var (id, look) in SampleLooks.Oceans)
        {
            library.GetOcean(id, look);
        }

        // The time is read before any sheet is laid out or encoded, so it covers just the
        // catalogue loops above.
        output.WriteLine($"Painted {SampleLooks.Fish.Length} fish, {SampleLooks.Blades.Length} blades and {SampleLooks.Oceans.Length} oceans in {clock.ElapsedMilliseconds} ms.");
        // This runs before the helpers, so it judges the catalogue painting alone, not the bosses,
        // flags and small art fetched later.
        Assert.Equal(0, sink.Count(LogLevel.Warning));

        // The initialiser runs the helpers in order, and each has written its file by the time its
        // path lands in the array.
        var written = new[]
        {
            WriteFish(library, isBoss: false),
            WriteFish(library, isBoss: true),
            WriteBlades(library),
            WriteSmallArt(library),
            WriteOceans(library),
            WriteFlags(library),
            WriteScene(library, "scene.png", 540, 960, 60f, Vector2.Zero),
            WriteScene(library, "closeup.png", 720, 420, 128f, new Vector2(-1f, -1.3f)),
        };
        foreach (var path in written)
        {
            // Reading the file back shows that a real picture reached the disk, not merely that
            // the helper returned.
            using var decoded = SKBitmap.Decode(path);
            Assert.True(decoded.Width > 100, $"{path} did not decode.");
            output.WriteLine(path);
        }
    }

    private static string WriteFlags(ArtLibrary library)
    {
        // The flags come from the shipped data file instead of SampleLooks, so the sheet shows
        // what the game's own content describes.
        var flags = Bladefin.Engine.Storage.DataJson.Deserialize<FlagAssetConfig>(
            File.ReadAllText(Path.Combine(Data.ContentFolder.Root, "data", "flags.json")));
        var sheet = new ContactSheet();
        // Chunk gives rows of ten, with a shorter last row when the count is not a multiple of
        // ten; 23 flags make rows of 10, 10 and 3.
        foreach (var row in flags.FlagSprites.Chunk(10))
        {
            sheet.Row(row.Select(library.GetFlag));
        }

        string path = Path.Combine(Folder, "flags.png");
        sheet.Write(path, Water);
        return path;
    }

    private static string WriteFish(ArtLibrary library, bool isBoss)
    {
        var sheet = new ContactSheet();
        foreach (var (id, look) in SampleLooks.Fish)
        {
            var frames = library.GetFishFrames(id, look, isBoss);
            // One row per look: idle, two swimming frames three steps apart so that the tail
            // movement shows, the rush, and both frames of the death clip.
            sheet.Row(new[]
            {
                frames.Clip(FishState.Idle).Frames[0], frames.Clip(FishState.Move).Frames[1], frames.Clip(FishState.Move).Frames[4],
                frames.Clip(FishState.Rush).Frames[0], frames.Clip(FishState.Dead).Frames[0], frames.Clip(FishState.Dead).Frames[1],
            });
        }

        string path = Path.Combine(Folder, isBoss ? "bosses.png" : "fish.png");
        sheet.Write(path, Water);
        return path;
    }

    private static string WriteBlades(ArtLibrary library)
    {
        var sheet = new ContactSheet();
        foreach (var (id, look) in SampleLooks.Blades)
        {
            // The second argument of Range is a count, so starting at 1 yields levels 1 to
            // MaxLevel inclusive.
            sheet.Row(Enumerable.Range(1, BladeStyle.MaxLevel).Select(level => library.GetBlade(id, look, level).Sprite));
        }

        string path = Path.Combine(Folder, "blades.png");
        sheet.Write(path, Water);
        return path;
    }

    private static string WriteSmallArt(ArtLibrary library)
    {
        var sheet = new ContactSheet();
        // The heads are split over two rows to keep the sheet narrow. The second row needs more
        // than eight sample fish, since an empty row makes ContactSheet.Write throw.
        sheet.Row(SampleLooks.Fish.Take(8).Select(f => library.GetHead(f.Id, f.Look)));
        sheet.Row(SampleLooks.Fish.Skip(8).Select(f => library.GetHead(f.Id, f.Look)));
        sheet.Row(new[] { library.GetCrown(1), library.GetCrown(2), library.GetCrown(3), library.GetMeat(1), library.GetMeat(2), library.GetMeat(3), library.GetEnergy() }
            .Concat(Enum.GetValues<SushiKind>().Select(library.GetSushi)).Append(library.GetMarker()));
        sheet.Row(new[] { library.GetCrown(1, numbered: true), library.GetCrown(2, numbered: true), library.GetCrown(3, numbered: true), library.GetMarker(MarkerShape.Boss) });
        // The ids are typed by hand beside fixed indices, so reordering SampleLooks.Fish would
        // pair an id with another fish's look.
        sheet.Row(new[] { library.GetBones("shark", SampleLooks.Fish[4].Look, false), library.GetBones("clown", SampleLooks.Fish[1].Look, false), library.GetBones("shark", SampleLooks.Fish[4].Look, true) });
        sheet.Row(new[] { library.GetShield(false), library.GetShield(true), library.GetEffect(EffectKind.Dart, true), library.GetEffect(EffectKind.Dart, false), library.GetEffect(EffectKind.Ink, false), library.GetEffect(EffectKind.SpeedTrail, false) });
        sheet.Row(new[] { library.GetEffect(EffectKind.ChillyWave, true), library.GetEffect(EffectKind.ChillyWave, false), library.GetEffect(EffectKind.Vacuum, false), library.GetEffect(EffectKind.FrontShield, false) });
        string path = Path.Combine(Folder, "small.png");
        sheet.Write(path, Water);
        return path;
    }

    private static string WriteOceans(ArtLibrary library)
    {
        var sheet = new ContactSheet();
        foreach (var (id, look) in SampleLooks.Oceans)
        {
            var ocean = library.GetOcean(id, look);
            // Floor and Particles are lists, so the width of this row follows the number of pieces
            // each ocean has.
            sheet.Row(new[] { ocean.Background, ocean.LightRays }.Concat(ocean.Floor).Concat(ocean.Particles).Append(ocean.EdgeBand));
        }

        string path = Path.Combine(Folder, "oceans.png");
        sheet.Write(path, new SKColor(0x40, 0x40, 0x48));
        return path;
    }

    /// <summary>At 60 px per unit and 540×960 this is the default window's view of 16 units' height.</summary>
    private static string WriteScene(ArtLibrary library, string name, int width, int height, float pixelsPerUnit, Vector2 centre)
    {
        // Pieces are drawn from back to front: backdrop, light, floor, loose items, then the fish
        // with their shields and crowns. Moving a call changes what covers what.
        var ocean = library.GetOcean("reef", SampleLooks.Oceans[0].Look);
        using var scene = new SceneSketch(width, height, pixelsPerUnit, centre);
        var backdrop = ocean.Background.WorldSize;
        // Stretches the backdrop to 9 by 16 units whatever its own size. A backdrop of 4 by 8
        // units gets scales of 16 / 4 × 9 / 16 = 2.25 and 16 / 8 = 2.
        scene.Draw(ocean.Background, Vector2.Zero, new Vector2(16f / backdrop.X * 9f / 16f, 16f / backdrop.Y));
        // With the view 16 units high and centred on zero, y = 8 is its top edge, where the rays
        // start.
        scene.Draw(ocean.LightRays, new Vector2(0f, 8f), Vector2.One);
        for (int i = 0; i < ocean.Floor.Count; i++)
        {
            scene.Draw(ocean.Floor[i], new Vector2(-2.5f + (i * 4.5f), -6.2f), Vector2.One);
        }

        // Four copies at a spacing of 2 units form one continuous strip along the bottom.
        scene.Draw(ocean.EdgeBand, new Vector2(-3.5f, -6.4f), Vector2.One);
        scene.Draw(ocean.EdgeBand, new Vector2(-1.5f, -6.4f), Vector2.One);
        scene.Draw(ocean.EdgeBand, new Vector2(0.5f, -6.4f), Vector2.One);
        scene.Draw(ocean.EdgeBand, new Vector2(2.5f, -6.4f), Vector2.One);
        for (int i = 0; i < 8; i++)
        {
            // The remainder staggers the eight orbs over three heights, 5.8, 5.1 and 4.4, while x
            // runs from -3.6 to 4.1.
            scene.Draw(library.GetEnergy(), new Vector2(-3.6f + (i * 1.1f), 5.8f - ((i % 3) * 0.7f)), Vector2.One);
        }

        scene.Draw(library.GetSushi(SushiKind.Salmon), new Vector2(2.8f, -3.4f), Vector2.One);
        scene.Draw(library.GetSushi(SushiKind.Maki), new Vector2(3.5f, -2.9f), Vector2.One);
        scene.Draw(library.GetBones("clown", SampleLooks.Fish[1].Look, false), new Vector2(-3f, -4.6f), Vector2.One, 20f);
        // Each head count stays below the blade's slot count: 2 of 3 at level 1, 4 of 5 at level 2
        // and 6 of 7 at level 3.
        PlaceFish(scene, library, 1, new Vector2(-1.2f, 3.6f), FishState.Move, facingLeft: false, level: 1, heads: 2, rank: 1);
        PlaceFish(scene, library, 4, new Vector2(1.2f, 1.2f), FishState.Rush, facingLeft: true, level: 2, heads: 4, rank: 2);
        PlaceFish(scene, library, 7, new Vector2(-1.5f, -1.4f), FishState.Idle, facingLeft: false, level: 3, heads: 6, rank: 3);
        PlaceFish(scene, library, 9, new Vector2(1.6f, -3.9f), FishState.Move, facingLeft: true, level: 1, heads: 0, rank: 0);
        // Uses the same position as the fish placed just before, so the shield surrounds it; the
        // two must be moved together.
        scene.Draw(library.GetShield(false), new Vector2(1.6f, -3.9f), Vector2.One);
        scene.Draw(library.GetMarker(), new Vector2(4.1f, 2.5f), Vector2.One);
        string path = Path.Combine(Folder, name);
        scene.Write(path);
        return path;
    }

    private static void PlaceFish(SceneSketch scene, ArtLibrary library, int kind, Vector2 at, FishState pose, bool facingLeft, int level, int heads, int rank)
    {
        // Puts together one fish with its blade, skewered heads and crown around the position
        // "at". The number of heads must not exceed the blade's slots, or the index into HeadSlots
        // fails.
        var (id, look) = SampleLooks.Fish[kind];
        // The remainder wraps round, so a fish index beyond the last blade still picks one.
        var (bladeId, bladeLook) = SampleLooks.Blades[kind % SampleLooks.Blades.Length];
        var frames = library.GetFishFrames(id, look, false);
        var blade = library.GetBlade(bladeId, bladeLook, level);
        float mirror = facingLeft ? -1f : 1f;
        // Mirrors a point of the fish's own space before moving it into the scene. Facing left at
        // (1.2, 1.2), a local (0.8, 0.1) lands at (0.4, 1.3).
        Vector2 Flip(Vector2 local) => at + new Vector2(local.X * mirror, local.Y);
        var anchor = Flip(frames.BladeAnchor);
        // The blade goes down before the body, so the fish covers the end that sits at its nose.
        scene.Draw(blade.Sprite, anchor, new Vector2(mirror, 1f));
        for (int i = 0; i < heads; i++)
        {
            // Begins three looks after the fish's own and wraps round, so a blade shows varied
            // heads and, for the counts used here, never the fish's own.
            var (headId, headLook) = SampleLooks.Fish[(kind + i + 3) % SampleLooks.Fish.Length];
            var slot = blade.HeadSlots[i];
            // Slots are measured from the blade's pivot, so they are added to the anchor, which is
            // already mirrored; only their x still needs the sign.
            scene.Draw(library.GetHead(headId, headLook), anchor + new Vector2(slot.X * mirror, slot.Y), new Vector2(mirror, 1f));
        }

        scene.Draw(frames.Clip(pose).Frames[0], at, new Vector2(mirror, 1f));
        if (rank > 0)
        {
            // The crown's position is mirrored but its picture is not, so a numbered or lopsided
            // crown would still read the right way round.
            scene.Draw(library.GetCrown(rank), Flip(frames.CrownAnchor), Vector2.One);
        }
    }
}
