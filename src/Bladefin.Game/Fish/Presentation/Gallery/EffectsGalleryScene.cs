/*
 * Lays out a captioned grid of the skill objects in the effects table, followed by one cell for
 * each mini fish kind in the asset config. Build first readies config, art, templates and pools,
 * because the pictures are taken from pools by name. It then sizes the camera from the number of
 * rows and walks the table, calling each entry's delegate with the centre of its cell. The
 * delegates end in Put, which takes and places a pooled object, and Body adds a scale for those
 * that need a fish. Whatever a pool does not give is skipped, while its caption is still drawn.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish.Presentation.Gallery;

/// <summary>
/// Every skill object and every mini fish kind in one picture, each labelled: the player's and a
/// bot's darts and waves, ink, trail and rush trail, the vacuum and the front shield on a fish, a
/// boss clone, and each companion kind three abreast as it swims in formation.
/// </summary>
public static class EffectsGalleryScene
{
    public const string Name = "effects-gallery";

    private const int Columns = 3;
    private const float EffectRowHeight = 3f;
    private const float MiniRowHeight = 2.4f;
    private const float TitleHeight = 1.3f;
    private const float Margin = 0.4f;
    /// <summary>
    /// Less than half of either row height (1.2 for mini fish, 1.5 for effects), so a caption's
    /// position stays inside its own cell.
    /// </summary>
    private const float LabelDrop = 1.05f;

    private static readonly Color LabelTint = new(0.93f, 0.97f, 1f);
    private static readonly Color LabelOutline = new(0.02f, 0.07f, 0.16f, 0.9f);

    /// <summary>
    /// Nothing is built here; the delegate keeps the options and runs Build when the scene registry
    /// calls it.
    /// </summary>
    public static void Register(FrameLoop loop, GameStartOptions options) =>
        loop.Scenes.Register(Name, _ => Build(loop, options));

    private static void Build(FrameLoop loop, GameStartOptions options)
    {
        var config = FishGalleryScene.ConfigOf(loop, options);
        var art = loop.Services.Find<ArtLibrary>() ?? new ArtLibrary(loop.Log);
        loop.Services.Register(art);
        var pools = PresentationTemplates.RegisterAll(loop, config.FishAssetsConfig, config.FlagAssetsConfig, art);
        PresentationTemplates.CreatePools(loop, pools, 0, 1);
        SkillObjectTemplates.Register(loop, art);
        var library = TemplateLibrary.On(loop);
        // Runs after the skill templates are registered, since each new pool is made from the
        // template found under its own name. Pools that already exist are left as they are.
        foreach (var (pool, _) in SkillObjectPools.Sizes)
        {
            if (!loop.Pools.Has(pool))
            {
                loop.Pools.CreatePool(pool, library.Find(pool)!, 0, 1);
            }
        }

        var minis = config.FishAssetsConfig.MiniFishAssets;
        // Integer division rounded up, so a part-filled last row still gets its height: 11 effects
        // in 3 columns give (11 + 2) / 3 = 4 rows.
        int effectRows = (Effects.Length + Columns - 1) / Columns;
        int miniRows = (minis.Count + Columns - 1) / Columns;
        // The sum the camera must show from top to bottom. With 4 effect rows and 2 mini rows it
        // is 1.3 + 12 + 4.8 + 0.8 = 18.9; the grid then starts at 9.45 - 0.4 - 1.3 = 7.75 and ends
        // at -9.05, one margin above the lower edge.
        float height = TitleHeight + (effectRows * EffectRowHeight) + (miniRows * MiniRowHeight) + (2f * Margin);
        var camera = FishGalleryScene.BuildCamera(loop, height);
        FishGalleryScene.BuildBackdrop(loop, config.FishAssetsConfig, art, camera);
        FishGalleryScene.Title(loop, new Vector2(0f, camera.OrthographicSize - Margin - (TitleHeight * 0.45f)), "Skill objects · mini fish");

        float width = camera.HalfWidth * 2f;
        float top = camera.OrthographicSize - Margin - TitleHeight;
        for (int i = 0; i < Effects.Length; i++)
        {
            var at = Cell(i, width, top, EffectRowHeight);
            Effects[i].Show(loop, config, at);
            Label(loop, Effects[i].Label, at - new Vector2(0f, LabelDrop));
        }

        // Cell counts rows from zero again for the mini fish, so the top edge moves below the
        // effect rows first.
        top -= effectRows * EffectRowHeight;
        for (int i = 0; i < minis.Count; i++)
        {
            var at = Cell(i, width, top, MiniRowHeight);
            Formation(loop, minis[i].Id, at);
            // A kind missing from the fish data is captioned with its asset id.
            var kind = config.FishDataConfig.GetMiniFishById(minis[i].Id);
            // A school's lowest fish swims below its centre, so its name goes as far down as an effect's.
            Label(loop, kind?.Name ?? minis[i].Id, at - new Vector2(0f, LabelDrop));
        }
    }

    /// <summary>
    /// Position in this table decides the cell, left to right and then down. The row count follows
    /// the table's length, so a new entry needs no other layout change.
    /// </summary>
    private static readonly (string Label, Action<FrameLoop, GameConfigManager, Vector2> Show)[] Effects =
    [
        ("dart, player", (loop, _, at) => Looks(loop, SkillObjectPools.DartFloating, at, fromPlayer: true)),
        ("dart, bot", (loop, _, at) => Looks(loop, SkillObjectPools.DartFloating, at, fromPlayer: false)),
        ("forward dart", (loop, _, at) => ForwardDart(loop, at)),
        ("ink cloud", (loop, _, at) => Put(loop, SkillObjectPools.InkFloating, at)),
        ("chilly wave, player", (loop, _, at) => Looks(loop, SkillObjectPools.ChillyWaveFloating, at, fromPlayer: true)),
        ("chilly wave, bot", (loop, _, at) => Looks(loop, SkillObjectPools.ChillyWaveFloating, at, fromPlayer: false)),
        ("speed trail", (loop, _, at) => Trail(loop, at)),
        ("rush trail", (loop, config, at) => RushTrail(loop, config, at)),
        ("vacuum", (loop, config, at) => Worn(loop, config, SkillObjectPools.Vacuum, at, onBody: false)),
        ("front shield", (loop, config, at) => Worn(loop, config, SkillObjectPools.FrontShield, at, onBody: true)),
        ("boss clone", (loop, config, at) => Clone(loop, config, at)),
    ];

    /// <summary>
    /// Centre of a cell, counted from the grid's top left. With a width of 12 and rows 3 high,
    /// index 4 is row 1, column 1: x = -6 + 1.5 * 4 = 0 and y = top - 4.5.
    /// </summary>
    private static Vector2 Cell(int index, float width, float top, float rowHeight)
    {
        int row = index / Columns;
        int column = index % Columns;
        float columnWidth = width / Columns;
        return new Vector2((-width * 0.5f) + ((column + 0.5f) * columnWidth), top - ((row + 0.5f) * rowHeight));
    }

    private static GameObject? Put(FrameLoop loop, string pool, Vector2 at)
    {
        var go = loop.Pools.Take(pool);
        if (go != null)
        {
            go.Transform.Position = at;
        }

        return go;
    }

    /// <summary>
    /// Sets both meshes, so exactly one look is switched on whatever state the pooled object
    /// arrives in.
    /// </summary>
    private static void Looks(FrameLoop loop, string pool, Vector2 at, bool fromPlayer)
    {
        if (Put(loop, pool, at)?.GetComponent<TwoLookFloatingObject>() is { } shown)
        {
            shown.PlayerMesh.SetActive(fromPlayer);
            shown.BotMesh.SetActive(!fromPlayer);
        }
    }

    /// <summary>A dart leaving its flash behind, flying right.</summary>
    private static void ForwardDart(FrameLoop loop, Vector2 at)
    {
        Put(loop, SkillObjectPools.DartShot, at - new Vector2(0.8f, 0f));
        Put(loop, SkillObjectPools.DartForward, at + new Vector2(0.4f, 0f));
    }

    private static void Trail(FrameLoop loop, Vector2 at)
    {
        // Four pieces centred on the cell, at x offsets -0.825, -0.275, 0.275 and 0.825, with a
        // sine giving the line a slight wave.
        for (int i = 0; i < 4; i++)
        {
            Put(loop, SkillObjectPools.TrailPiece, at + new Vector2((i - 1.5f) * 0.55f, MathF.Sin(i * 1.2f) * 0.2f));
        }
    }

    private static void RushTrail(FrameLoop loop, GameConfigManager config, Vector2 at)
    {
        var body = Body(loop, config.FishDataConfig.FishDatas[0].AssetId, at, 1f);
        // The body is tested first, so without one no trail is taken from its pool.
        if (body != null && Put(loop, SkillObjectPools.TrailSelf, at)?.GetComponent<FishTrailBuffSpeedSelf>() is { } trail)
        {
            trail.Transform.SetParent(body.Transform, worldPositionStays: true);
            // Both already stand at the same point, and keeping the world position leaves the
            // trail there as it becomes the body's child. The two particle systems are started one
            // by one because neither call reaches children.
            trail.rootSystem.Play(withChildren: false);
            trail.trailSystem.Play(withChildren: false);
        }
    }

    private static void Worn(FrameLoop loop, GameConfigManager config, string pool, Vector2 at, bool onBody)
    {
        var kinds = config.FishDataConfig.FishDatas;
        // The third fish kind, or the last when there are fewer; the list must hold at least one.
        var body = Body(loop, kinds[Math.Min(2, kinds.Count - 1)].AssetId, at, 1f);
        var worn = Put(loop, pool, at);
        // Only a piece worn on the body becomes its child and snaps to its origin. Otherwise it
        // stays unparented at the cell's centre, over the fish.
        if (body != null && worn != null && onBody)
        {
            worn.Transform.SetParent(body.Transform, worldPositionStays: false);
            worn.Transform.ResetLocal();
        }
    }

    private static void Clone(FrameLoop loop, GameConfigManager config, Vector2 at) =>
        Body(loop, config.FishDataConfig.CloneSmallBoss.AssetId, at, config.GamePlayConfig.CloneRushSpawnScale);

    private static GameObject? Body(FrameLoop loop, string assetId, Vector2 at, float scale)
    {
        var body = Put(loop, PoolNames.For(loop).Body(assetId), at);
        if (body != null)
        {
            body.Transform.LocalScale = new Vector2(scale, scale);
        }

        return body;
    }

    /// <summary>Three of a kind where they swim behind a fish heading up: left, behind and right.</summary>
    private static void Formation(FrameLoop loop, string kindId, Vector2 at)
    {
        float[] offsets = [-60f, 0f, 60f];
        for (int i = 0; i < offsets.Length; i++)
        {
            // Steps back 0.9 from a point 0.35 above the centre, along the up direction turned by
            // the offset. The middle fish lands at (0, -0.55) from the centre, the outer two at
            // about 0.78 to either side and 0.1 below.
            var place = at + new Vector2(0f, 0.35f) - (Utils.Rotate(new Vector2(0f, 1f), offsets[i]) * 0.9f);
            var go = Put(loop, MiniFishTemplate.PoolName(kindId), place);
            if (go?.GetComponent<MiniFish.MinifishBehavior>() is { } minifish)
            {
                // Heading up, the way their fish swims; the picture faces up the root.
                minifish.Root.LocalRotation = 0f;
                minifish.FishBody.Transform.LocalRotation = 90f;
            }
        }
    }

    private static void Label(FrameLoop loop, string text, Vector2 at)
    {
        var go = new GameObject(loop, "Label");
        go.Transform.LocalPosition = at;
        var label = go.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = 0.42f;
        label.Tint = LabelTint;
        label.Outline = LabelOutline;
        label.SortingLayer = PresentationOrder.LabelLayer;
    }
}
