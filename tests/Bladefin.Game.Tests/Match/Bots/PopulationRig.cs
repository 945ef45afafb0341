using Bladefin.Engine.Objects;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Tests.Match.Bots;

/// <summary>
/// The bot arena with a bot manager and every pool a match draws from: bodies, heads and blades of
/// the whole catalogue and the "bot" pool, all without pixels. The ocean is the first of the catalogue.
/// </summary>
internal sealed class PopulationRig
{
    public PopulationRig(int seed = 0)
    {
        Bots = new BotRig(seed);
        var loop = Arena.Loop;
        var names = PresentationTemplates.RegisterAll(loop, Config.FishAssetsConfig, Config.FlagAssetsConfig, Arena.Art);
        PresentationTemplates.CreatePools(loop, names, 1, 1);
        loop.Pools.CreatePool(BotManager.BotPool, () => BotTemplate.Build(loop, Arena.Art), 2, 1);
        Config.BotLevelConfig.RandomBotAppear(100, 100, loop.Random);
        Config.BotNameConfig.RandomNewBotName("us", loop.Random);
        Manager = new GameObject(loop, "BotManager").AddComponent<BotManager>();
        Manager.CurrentMapData = Config.FishDataConfig.MapDatas[0];
    }

    public BotRig Bots { get; }

    public Fish.FishArena Arena => Bots.Arena;

    public GameConfigManager Config => Arena.Game.Config;

    public BotManager Manager { get; }

    public UserData Profile => UserDataService.On(Arena.Loop).UserData;

    /// <summary>The match opens: the manager makes its first bots.</summary>
    public void Open() => Arena.State = GameState.ReadyToPlay;

    public void Play() => Arena.State = GameState.Playing;

    public void RunFor(float seconds) => Arena.Game.Host.RunFor(seconds);

    /// <summary>An application service that never boots, whose tutorial count the test chooses.</summary>
    public GameService TutorialMatches(int left)
    {
        var app = new GameObject(Arena.Loop, "GameService").AddComponent<GameService>();
        app.Enabled = false;
        app.FirebaseRemoteConfig.sessionTutorial.FishId = Enumerable.Repeat("swordtail", UserDataService.Instance.UserPlayedCount + left).ToList();
        return app;
    }

    public int LevelIndex(BotController bot) => Config.BotLevelConfig.BotLevels.IndexOf(bot.BotLevel);
}
