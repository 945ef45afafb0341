/*
 * Boots the whole game on a headless host, loads the demo scene and checks that a match is running
 * with the autopilot on the player's fish. Registration comes first, because the store that holds
 * the profile is fetched from the loop's services, and the profile must be written before the
 * scene loads. The managers are then read through their static instances once enough frames have
 * passed.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Simulation;

public class DemoMatchTests
{
    // A new player's profile goes straight into the match; one past the tutorial, online, meets the matching screen first.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMatchSceneIsUpAndPlayedByTheAutopilotWithinSeconds(bool pastTheTutorial)
    {
        // Each run gets a new folder of its own for the game's data, so that no saved profile from
        // another run can change the route into the match.
        string data = Directory.CreateTempSubdirectory("bladefin-demo-").FullName;
        try
        {
            var host = new HeadlessHost(seed: 3);
            var silent = new SilentAudioDevice();
            GameEntry.Register(host.Loop, new GameStartOptions(data, GameFixture.ContentRoot, silent, silent, PaintArt: false));
            Assert.True(host.Loop.Scenes.IsRegistered(DemoMatchScene.Name));
            if (pastTheTutorial)
            {
                var store = host.Loop.Services.Get<KeyValueStore>();
                store.SetInt(PrefKeys.IsFinishTutorial, 1);
                store.SetInt(UserDataService.USER_PLAYED_COUNT, 50);
                host.Loop.Services.Register<INetworkReachability>(new Online());
            }

            host.Loop.Scenes.Load(DemoMatchScene.Name);
            // The route through the matching screen is given 400 frames, the direct one 120.
            host.Step(pastTheTutorial ? 400 : 120);

            var match = GamePlayManager.Instance;
            Assert.NotNull(match);
            Assert.Equal(SceneName.GamePlay, host.Loop.Scenes.ActiveScene.Name);
            Assert.Equal(GameState.Playing, match.GameState);
            Assert.NotNull(match.Player.GetComponent<Autopilot>());
            Assert.True(BotManager.Instance!.CurBot >= BotManager.StartBots);
            // The default is the zero vector, so this shows that the fish has been given a
            // heading.
            Assert.NotEqual(default, match.Player.CurDirection);

            // Frame statistics count from the frame the game reports ready, which the demo does once its match is up.
            Assert.True(GameService.Instance.IsBooted);
            Assert.DoesNotContain(host.LogLines.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            // In the finally block, so the folder also goes when an assertion fails.
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed class Online : INetworkReachability
    {
        public bool IsReachable => true;
    }
}
