using System.Numerics;
using System.Runtime.CompilerServices;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.Storage;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Profile;

namespace Bladefin.Bench.Fish;

/// <summary>
/// Fifteen fish of the shipped kinds in a headless match: every one with its body, a blade with
/// heads, a name label with a flag, some crowned or shielded. They swim lanes across the ocean,
/// turn at the edges, rush now and then, look for food and are drawn every frame, so one frame is
/// the whole per-frame cost of fish in a match. Pictures are sized but not painted.
/// </summary>
internal sealed class FishSchool
{
    public const int FishCount = 15;

    private const float HalfWidth = 20f;
    private const float LaneGap = 4f;

    private readonly HeadlessHost host = new();
    private readonly FishBehavior[] fish = new FishBehavior[FishCount];
    private readonly DrawList draw = new();
    private int frame;

    public FishSchool()
    {
        var loop = host.Loop;
        var store = KeyValueStore.InMemory(loop.Log);
        var assets = new TextAssets(FindContent(), loop.Log);
        var config = new GameConfigManager(GameContentLoader.Load(assets), store, loop.Log);
        var art = new ArtLibrary(loop.Log, paint: false);
        loop.Services.Register(store);
        loop.Services.Register(assets);
        loop.Services.Register(config);
        loop.Services.Register(art);
        UserDataService.Instance.Load();

        var match = new GameObject(loop, "GamePlay").AddComponent<GamePlayManager>();
        match.CurState = GameState.Playing;
        BuildOcean(loop);
        var camera = new GameObject(loop, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = (FishCount * LaneGap * 0.5f) + 2f;

        var pools = PresentationTemplates.RegisterAll(loop, config.FishAssetsConfig, config.FlagAssetsConfig, art);
        PresentationTemplates.CreatePools(loop, pools, initialSize: 2, growth: 2);
        var kinds = config.FishDataConfig.FishDatas;
        for (int i = 0; i < FishCount; i++)
        {
            fish[i] = Launch(loop, art, kinds[i % kinds.Count], i);
        }
    }

    /// <summary>One frame of the match and its draw list; returns the number of draw commands.</summary>
    public int RunFrame()
    {
        for (int i = 0; i < FishCount; i++)
        {
            Swim(fish[i], frame + i);
        }

        frame++;
        host.Step();
        draw.Clear();
        host.Loop.Render.CollectWorld(draw);
        return draw.World.Count;
    }

    private static FishBehavior Launch(FrameLoop loop, ArtLibrary art, FishData kind, int lane)
    {
        GameObject go;
        using (loop.BeginBuild())
        {
            go = FishTemplate.Build<FishBehavior>(loop, "fish" + lane, "Fish", withMarker: true, art);
        }

        var one = go.GetComponent<FishBehavior>()!;
        var record = new FishBase
        {
            Id = 100 + lane,
            Name = "Swimmer " + lane,
            CountryCode = lane % 2 == 0 ? "US" : "VN",
            FishData = kind.Clone(),
            BladeData = new BladeData { Id = "driftwood", AssetId = "driftwood" },
        };

        // Skills would spawn their own objects; this measures the fish themselves.
        record.FishData.Skills = null;
        one.Init(record, new Vector2(-HalfWidth + 1f + lane, LanePosition(lane)));
        one.AddFishHeadByGenerate(lane % 4);
        one.SetCrown(1 + (lane % 4));
        if (lane % 3 == 0)
        {
            one.importalTimeout = float.MaxValue;
            one.SetShieldActive(true);
        }

        Steer(one, lane % 2 == 0 ? 1f : -1f);
        return one;
    }

    private static float LanePosition(int lane) => (lane - ((FishCount - 1) * 0.5f)) * LaneGap;

    private static void Swim(FishBehavior one, int tick)
    {
        float x = one.Transform.Position.X;
        if (x >= HalfWidth - 1f && one.CurDirection.X > 0f)
        {
            Steer(one, -1f);
        }
        else if (x <= -HalfWidth + 1f && one.CurDirection.X < 0f)
        {
            Steer(one, 1f);
        }

        if (tick % 90 == 0)
        {
            one.UpdateEnergy(one.Data.FishData.MaxEnergy);
            one.Rush(true);
        }
        else if (tick % 90 == 40)
        {
            one.Rush(false);
        }
    }

    private static void Steer(FishBehavior one, float towardX) => one.Move(new Vector2(towardX, 0f), Utils.ToAngle(towardX, 0f));

    private static void BuildOcean(FrameLoop loop)
    {
        var go = new GameObject(loop, "Ocean");
        var ocean = go.AddComponent<EnvironmentManager>();
        float halfHeight = (FishCount * LaneGap * 0.5f) + 1f;
        ocean.Left = Edge(loop, go, new Vector2(-HalfWidth, 0f));
        ocean.Right = Edge(loop, go, new Vector2(HalfWidth, 0f));
        ocean.Top = Edge(loop, go, new Vector2(0f, halfHeight));
        ocean.Bottom = Edge(loop, go, new Vector2(0f, -halfHeight));
    }

    private static Transform Edge(FrameLoop loop, GameObject ocean, Vector2 at)
    {
        var edge = new GameObject(loop, "Edge").Transform;
        edge.SetParent(ocean.Transform, worldPositionStays: false);
        edge.LocalPosition = at;
        return edge;
    }

    /// <summary>The content next to the binaries when it was copied there, else the repository's, found from this source file.</summary>
    private static string FindContent([CallerFilePath] string source = "")
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(Path.Combine(beside, "data")))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(Path.GetDirectoryName(source) ?? "."); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Bladefin.slnx")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }

        throw new DirectoryNotFoundException("The game's content folder was found neither beside the benchmark nor above its sources.");
    }
}
