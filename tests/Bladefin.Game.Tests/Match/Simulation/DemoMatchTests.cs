using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Tests.Support;

namespace Bladefin.Game.Tests.Match.Simulation;

public class DemoMatchTests
{
    [Fact]
    public void TheMatchSceneIsUpAndPlayedByTheAutopilotWithinTwoSeconds()
    {
        string data = Directory.CreateTempSubdirectory("bladefin-demo-").FullName;
        try
        {
            var host = new HeadlessHost(seed: 3);
            var silent = new SilentAudioDevice();
            GameEntry.Register(host.Loop, new GameStartOptions(data, GameFixture.ContentRoot, silent, silent, PaintArt: false));
            Assert.True(host.Loop.Scenes.IsRegistered(DemoMatchScene.Name));

            host.Loop.Scenes.Load(DemoMatchScene.Name);
            host.Step(120);

            var match = GamePlayManager.Instance;
            Assert.NotNull(match);
            Assert.Equal(SceneName.GamePlay, host.Loop.Scenes.ActiveScene.Name);
            Assert.Equal(GameState.Playing, match.GameState);
            Assert.NotNull(match.Player.GetComponent<Autopilot>());
            Assert.True(BotManager.Instance!.CurBot >= BotManager.StartBots);
            Assert.NotEqual(default, match.Player.CurDirection);
            Assert.DoesNotContain(host.LogLines.Entries, e => e.Level == LogLevel.Error);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
