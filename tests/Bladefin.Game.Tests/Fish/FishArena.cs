using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;
using Bladefin.Game.Art;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Fish;

/// <summary>
/// A match reduced to what a fish touches: the shipped content, a fresh profile, a match
/// controller in <see cref="GameState.Playing"/>, an ocean from -20..20 by -30..30, and pooled
/// bodies, blades, heads, crowns, meat and bones painted without pixels. Fish come from the real
/// fish template with plain stats and no skills, so every number in a test is the test's own.
/// </summary>
internal sealed class FishArena
{
    public const string Kind = "swordtail";
    public const string OtherKind = "reefdart";
    public const string BossKind = "boss_hammerjaw";
    public const string BladeKind = "driftwood";
    public const float MoveSpeed = 6f;
    public const float RushSpeed = 12f;
    public const int MaxEnergy = 30;
    public const float HalfWidth = 20f;
    public const float HalfHeight = 30f;

    private int nextId = 100;

    public FishArena(int seed = 0)
    {
        Game = new GameFixture(seed);
        Art = new ArtLibrary(Game.Log, paint: false);
        Loop.Services.Register(Art);
        UserDataService.Instance.Load();
        Match = new GameObject(Loop, "GamePlay").AddComponent<GamePlayManager>();
        Match.CurState = GameState.Playing;
        Ocean = BuildOcean();
        RegisterPieces();
    }

    public GameFixture Game { get; }

    public Engine.Hosting.FrameLoop Loop => Game.Loop;

    public ArtLibrary Art { get; }

    public GamePlayManager Match { get; }

    public EnvironmentManager Ocean { get; }

    public GamePlayConfig Tuning => Game.Tuning;

    /// <summary>The speed scale every base speed is multiplied by, for the fresh profile's level.</summary>
    public float SpeedScale => UserDataService.On(Loop).GetScaleSpeed();

    public GameState State
    {
        set => Match.CurState = value;
    }

    /// <summary>
    /// A fish in its first life at <paramref name="at"/>, its picture already turned to
    /// <paramref name="heading"/>; <paramref name="setup"/> may change its record before the life starts.
    /// </summary>
    public FishBehavior Spawn(Vector2 at, float heading = 0f, bool isBoss = false, string kind = Kind, Action<FishBase>? setup = null) =>
        Spawn<FishBehavior>(at, heading, isBoss, kind, setup);

    public T Spawn<T>(Vector2 at, float heading = 0f, bool isBoss = false, string kind = Kind, Action<FishBase>? setup = null)
        where T : FishBehavior, new()
    {
        var data = Record(isBoss, kind);
        setup?.Invoke(data);
        var fish = Build<T>();
        fish.GetComponentInChildren<FishRenderer>()!.Root.LocalRotation = heading;
        fish.Init(data, at);
        fish.Move(Vector2.Zero, heading);
        return fish;
    }

    /// <summary>The trigger on the fish's body that blades strike.</summary>
    public static Collider2D BodyOf(FishBehavior fish) => fish.FishRenderer!.Body!.GetComponent<Collider2D>()!;

    /// <summary>A fish object as the pools build it, before its first life.</summary>
    public T Build<T>()
        where T : FishBehavior, new()
    {
        Loop.MakeCurrent();
        using (Loop.BeginBuild())
        {
            return FishTemplate.Build<T>(Loop, "fish", "Fish", withMarker: false, Art).GetComponent<T>()!;
        }
    }

    public FishBase Record(bool isBoss = false, string kind = Kind)
    {
        string asset = isBoss ? BossKind : kind;
        return new FishBase
        {
            Id = nextId++,
            Name = isBoss ? "Boss" : "Fish " + nextId,
            IsBoss = isBoss,
            CountryCode = "US",
            FishData = new FishData { Id = asset, AssetId = asset, MoveSpeed = MoveSpeed, RushSpeed = RushSpeed, MaxEnergy = MaxEnergy, Skills = new List<SkillEnum>() },
            BladeData = new BladeData { Id = BladeKind, AssetId = BladeKind },
        };
    }

    public void Step(int frames = 1, float frameSeconds = 0.05f) => Game.Step(frames, frameSeconds);

    /// <summary>An algae (energy item) or a sushi in play at <paramref name="at"/>.</summary>
    public Collectable Food(Vector2 at, Collectable.TypeCollect type, int energy = 3, int points = 1)
    {
        Loop.MakeCurrent();
        var go = new GameObject(Loop, type.ToString()) { Tag = TagName.Collectable };
        go.AddComponent<CircleCollider2D>().Radius = 0.3f;
        Collectable food = type == Collectable.TypeCollect.sushi ? go.AddComponent<SushiCollect>() : go.AddComponent<Collectable>();
        food.Init(energy, points, type);
        go.Transform.Position = at;
        return food;
    }

    private EnvironmentManager BuildOcean()
    {
        var go = new GameObject(Loop, "Ocean");
        var ocean = go.AddComponent<EnvironmentManager>();
        ocean.Left = Marker(go, new Vector2(-HalfWidth, 0f));
        ocean.Right = Marker(go, new Vector2(HalfWidth, 0f));
        ocean.Top = Marker(go, new Vector2(0f, HalfHeight));
        ocean.Bottom = Marker(go, new Vector2(0f, -HalfHeight));
        return ocean;
    }

    private Transform Marker(GameObject ocean, Vector2 at)
    {
        var marker = new GameObject(Loop, "Edge").Transform;
        marker.SetParent(ocean.Transform, worldPositionStays: false);
        marker.LocalPosition = at;
        return marker;
    }

    /// <summary>
    /// Every presentation piece of the shipped looks, in pools that start empty and grow on
    /// demand, exactly as the match builds them.
    /// </summary>
    private void RegisterPieces()
    {
        var config = Game.Config;
        var names = PresentationTemplates.RegisterAll(Loop, config.FishAssetsConfig, config.FlagAssetsConfig, Art);
        PresentationTemplates.CreatePools(Loop, names, initialSize: 0, growth: 2);
        SkillObjectTemplates.Register(Loop, Art);
        foreach (var (pool, _) in SkillObjectPools.Sizes)
        {
            Loop.Pools.CreatePool(pool, TemplateLibrary.On(Loop).Find(pool)!, 0, 2);
        }
    }

    /// <summary>The skill objects of <paramref name="pool"/> in play now.</summary>
    public int InPlay(string pool) => Loop.Pools.Find(pool)!.InUseCount;

    /// <summary>The victim dies at the killer's blade, as a contact would resolve it.</summary>
    public static void Kill(FishBehavior killer, FishBehavior victim)
    {
        victim.Killed();
        killer.UpdateKill(victim);
    }
}
