using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Assets;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation.Templates;

namespace Bladefin.Game.Fish.Presentation.Gallery;

/// <summary>
/// Every fish kind and boss side by side at match scale, so that the art can be judged in one
/// picture: blades of every level with heads on them, name labels with flags, the three crowns,
/// both shields, mirrored and unmirrored headings, and a boss out of sight showing its marker.
/// </summary>
public static class FishGalleryScene
{
    public const string Name = "fish-gallery";

    private const int FishColumns = 3;
    private const int BossColumns = 2;
    private const float FishRowHeight = 2.45f;
    private const float BossRowHeight = 3.5f;
    private const float TitleHeight = 1.3f;
    private const float Margin = 0.4f;

    public static void Register(FrameLoop loop, GameStartOptions options) =>
        loop.Scenes.Register(Name, _ => Build(loop, options));

    private static void Build(FrameLoop loop, GameStartOptions options)
    {
        var config = ConfigOf(loop, options);
        var art = loop.Services.Find<ArtLibrary>() ?? new ArtLibrary(loop.Log);
        loop.Services.Register(art);
        // The gallery runs without the boot that makes the match's pools; each grows as it is used.
        var pools = PresentationTemplates.RegisterAll(loop, config.FishAssetsConfig, config.FlagAssetsConfig, art);
        PresentationTemplates.CreatePools(loop, pools, 0, 1);

        var assets = config.FishAssetsConfig;
        int fishRows = (assets.FishAssets.Count + FishColumns - 1) / FishColumns;
        int bossRows = (assets.BossAssets.Count + BossColumns - 1) / BossColumns;
        float height = TitleHeight + (fishRows * FishRowHeight) + (bossRows * BossRowHeight) + (2f * Margin);
        var camera = BuildCamera(loop, height);
        BuildBackdrop(loop, assets, art, camera);
        Title(loop, new Vector2(0f, camera.OrthographicSize - Margin - (TitleHeight * 0.45f)));

        var names = new GalleryNames(config.BotNameConfig);
        float top = camera.OrthographicSize - Margin - TitleHeight;
        float width = camera.HalfWidth * 2f;
        for (int i = 0; i < assets.FishAssets.Count; i++)
        {
            var cell = Cell(i, FishColumns, width, top, FishRowHeight) - MiddleDrop(i, FishColumns);
            Show(loop, art, config, assets.FishAssets[i].Id, isBoss: false, i, cell, HeadingOf(i, FishColumns), names);
        }

        top -= fishRows * FishRowHeight;
        for (int i = 0; i < assets.BossAssets.Count; i++)
        {
            var cell = Cell(i, BossColumns, width, top, BossRowHeight);
            Show(loop, art, config, assets.BossAssets[i].Id, isBoss: true, i, cell, HeadingOf(i, BossColumns), names);
        }

        if (assets.BossAssets.Count > 0)
        {
            // Out of sight below the view: its marker waits at the bottom edge.
            var below = new Vector2(camera.HalfWidth * 0.4f, -camera.OrthographicSize - 4f);
            Show(loop, art, config, assets.BossAssets[0].Id, isBoss: true, 0, below, 180f, names);
        }
    }

    internal static GameConfigManager ConfigOf(FrameLoop loop, GameStartOptions options)
    {
        var config = loop.Services.Find<GameConfigManager>();
        if (config != null)
        {
            return config;
        }

        var content = GameContentLoader.Load(new TextAssets(options.ContentDirectory, loop.Log));
        config = new GameConfigManager(content, KeyValueStore.InMemory(loop.Log), loop.Log);
        loop.Services.Register(config);
        return config;
    }

    internal static Camera BuildCamera(FrameLoop loop, float height)
    {
        var camera = new GameObject(loop, "Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = height * 0.5f;
        camera.Background = new Color(0.03f, 0.14f, 0.3f);
        return camera;
    }

    internal static void BuildBackdrop(FrameLoop loop, FishAssetsConfig assets, ArtLibrary art, Camera camera)
    {
        if (assets.MapAssets.Count == 0)
        {
            return;
        }

        var map = assets.MapAssets[0];
        var ocean = art.GetOcean(map.Id, map.Look);
        var backdrop = new GameObject(loop, "Backdrop");
        var picture = backdrop.AddComponent<SpriteRenderer>();
        picture.Sprite = ocean.Background;
        picture.SortingLayer = -10;
        float tall = camera.OrthographicSize * 2f / ocean.Background.WorldSize.Y;
        backdrop.Transform.LocalScale = new Vector2((camera.HalfWidth * 2f) / ocean.Background.WorldSize.X, tall);
    }

    internal static void Title(FrameLoop loop, Vector2 at, string title = "Bladefin · fish and bosses")
    {
        var go = new GameObject(loop, "Title");
        go.Transform.LocalPosition = at;
        var text = go.AddComponent<TextRenderer>();
        text.Text = title;
        text.FontSize = 0.7f;
        text.Tint = new Color(1f, 0.93f, 0.7f);
        text.Outline = new Color(0.02f, 0.07f, 0.16f, 0.9f);
        text.SortingLayer = PresentationOrder.LabelLayer;
    }

    private static Vector2 Cell(int index, int columns, float width, float top, float rowHeight)
    {
        int row = index / columns;
        int column = index % columns;
        float columnWidth = width / columns;
        float x = (-width * 0.5f) + ((column + 0.5f) * columnWidth);
        float y = top - ((row + 0.62f) * rowHeight);
        return new Vector2(x, y);
    }

    // A fish of a middle column sits back from its blade toward a side, under its neighbour's
    // name; dropping it half a label's height or more keeps the names on separate lines.
    private static Vector2 MiddleDrop(int index, int columns)
    {
        int column = index % columns;
        return column == 0 || column == columns - 1 ? Vector2.Zero : new Vector2(0f, 0.55f);
    }

    // The outer columns point their blades at the screen's edges, so the bodies and their labels
    // keep to the middle of their cells; the columns between climb to either side, mirrored and not.
    private static float HeadingOf(int index, int columns)
    {
        int column = index % columns;
        int row = index / columns;
        return column == 0 ? 90f : column == columns - 1 ? 270f : row % 2 == 0 ? 290f : 70f;
    }

    private static void Show(FrameLoop loop, ArtLibrary art, GameConfigManager config, string assetId, bool isBoss, int index, Vector2 at, float heading, GalleryNames names)
    {
        var blades = config.FishAssetsConfig.BladeAssets;
        string blade = blades.Count > 0 ? blades[index % blades.Count].Id : string.Empty;
        int level = (index % PresentationTemplates.BladeLevels) + 1;

        var fish = new GameObject(loop, (isBoss ? "Boss " : "Fish ") + assetId);
        var renderer = FishRendererTemplate.Build(loop, art, withMarker: true);
        renderer.Transform.SetParent(fish.Transform, worldPositionStays: false);
        // Placed before Init, which takes the turn it finds as the heading to keep.
        fish.Transform.LocalPosition = at - BladeShift(heading, level);
        renderer.Root.LocalRotation = heading;
        var (name, country) = isBoss ? names.Boss(index) : names.Player(index);
        renderer.Init(name, assetId, blade, level, isBoss, country);
        // One head short of a full blade on most fish, so the metal still shows past the last head.
        int heads = index % 4 == 0 ? (2 * level) + 1 : level + 1;
        SkewerHeads(renderer, config.FishAssetsConfig.FishAssets, index, heads);
        Decorate(renderer, isBoss, index);
    }

    // The blade reaches far forward; shifting the fish back a little keeps each picture centred in its cell.
    private static Vector2 BladeShift(float heading, int level)
    {
        float radians = heading * MathF.PI / 180f;
        var forward = new Vector2(-MathF.Sin(radians), MathF.Cos(radians));
        return forward * (0.35f + (0.25f * level));
    }

    private static void SkewerHeads(FishRenderer renderer, List<FishAsset> kinds, int index, int count)
    {
        for (int h = 0; h < count && kinds.Count > 0; h++)
        {
            renderer.AddHead(kinds[(index + (3 * h) + 1) % kinds.Count].Id);
        }
    }

    private static void Decorate(FishRenderer renderer, bool isBoss, int index)
    {
        if (isBoss)
        {
            return;
        }

        if (index < 3)
        {
            renderer.CreateCrown(index + 1);
        }
        else if (index == 4)
        {
            renderer.SetShield(true, false);
        }
        else if (index == 5)
        {
            renderer.SetShield(true, true);
        }
        else if (index == 7)
        {
            renderer.SetFishState(FishState.Rush);
        }
        else if (index == 8)
        {
            renderer.SetFishState(FishState.Idle);
        }
    }
}
