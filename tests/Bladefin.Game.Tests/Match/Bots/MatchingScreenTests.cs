/*
 * Tests the screen that shows players joining before a match. Open builds the screen with a
 * network that can be switched, Begin hands it the names and a callback, and stepping the game
 * lets the rows join. The tests read the rows in playerList and count the calls of OnCompleted,
 * which must come once whether the rows join or the connection is missing.
 */
using Bladefin.Engine.Net;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Matching;

namespace Bladefin.Game.Tests.Match.Bots;

public class MatchingScreenTests
{
    [Fact]
    public void PlayersJoinOneByOneWithTheirFlagsAndTheMatchStartsOnceTheLastHasJoined()
    {
        var (game, screen, network) = Open();
        game.Texts.Use(Language.Chinese);
        // The network starts out unreachable, so without this line the rows would stop at once and
        // nobody would join.
        network.IsReachable = true;
        int started = 0;
        var names = Names(10);
        screen.Begin(new RandomNationality.Data { botNames = names, OnCompleted = () => started++ });
        var titles = new HashSet<string>();

        // Stops early if the match starts, so the checks below catch the screen halfway, with some
        // rows joined and others still waiting.
        for (int frame = 0; frame < 60 && started == 0; frame++)
        {
            game.Step();
            titles.Add(screen.TitleText.Text);
        }

        Assert.Equal(0, started);
        Assert.Contains(screen.playerList, r => r.IsJoined);
        Assert.Contains(screen.playerList, r => !r.IsJoined);

        // Keeps stepping for a fixed number of frames even after the start, so that a second call
        // of OnCompleted would show up in started.
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            titles.Add(screen.TitleText.Text);
        }

        Assert.Equal(1, started);
        Assert.Equal(10, screen.successCount);
        Assert.All(screen.playerList, r =>
        {
            Assert.True(r.IsJoined);
            Assert.False(r.LoadingGo.ActiveSelf);
            Assert.False(r.WaitingGo.ActiveSelf);
            Assert.True(r.FlagImage.GameObject.ActiveSelf);
        });
        Assert.Equal(names.Select(n => n.Name), screen.playerList.Select(r => r.PlayerNameText.Text));
        // The set keeps each title once, however often the dots go round. Ordinal order puts the
        // shorter text first, so one, two and three dots follow each other.
        Assert.Equal(new[] { "匹配.", "匹配..", "匹配..." }, titles.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void EveryRowsTextsStartAfterItsFlagAndEndInsideTheRow()
    {
        var (_, screen, _) = Open();
        screen.Begin(new RandomNationality.Data { botNames = Names(10), OnCompleted = () => { } });

        Assert.All(screen.playerList, r =>
        {
            // In these bounds X is the left edge and Z the width, so X + Z is the right edge.
            var row = r.GetComponent<UiRect>()!.ScreenBounds;
            var flag = r.FlagImage.Rect.ScreenBounds;
            var spinner = r.LoadingGo.GetComponent<UiRect>()!.ScreenBounds;
            // The name and the waiting label are both measured, because each must clear the flag
            // as well as the spinner.
            foreach (var text in new[] { r.PlayerNameText, r.WaitingGo.GetComponent<UiLabel>()! })
            {
                var box = text.Rect.ScreenBounds;
                Assert.True(box.X >= flag.X + flag.Z && box.X >= spinner.X + spinner.Z, $"{text.Name} starts at {box.X}, before the flag's end {flag.X + flag.Z}");
                Assert.True(box.X + box.Z <= row.X + row.Z, $"{text.Name} ends at {box.X + box.Z}, past the row's end {row.X + row.Z}");
            }
        });
    }

    /// <summary>
    /// The network is left unreachable, so a single step must stop all rows and start the match.
    /// </summary>
    [Fact]
    public void WithoutAConnectionEveryRowEndsAtOnceWithoutItsFlagAndTheMatchStarts()
    {
        var (game, screen, _) = Open();
        int started = 0;
        screen.Begin(new RandomNationality.Data { botNames = Names(10), OnCompleted = () => started++ });

        game.Step();

        Assert.Equal(1, started);
        Assert.All(screen.playerList, r =>
        {
            Assert.True(r.isStop);
            Assert.False(r.IsJoined);
            Assert.False(r.FlagImage.GameObject.ActiveSelf);
        });

        // Many more frames must not complete the match a second time.
        game.Step(200);
        Assert.Equal(1, started);
    }

    [Fact]
    public void ASecondShowReusesTheRowsAndHidesThoseItDoesNotNeed()
    {
        var (game, screen, network) = Open();
        network.IsReachable = true;
        // No OnCompleted is given, so the screen also has to get through its end without a
        // callback.
        screen.Begin(new RandomNationality.Data { botNames = Names(10) });
        game.Step(200);
        var rows = screen.playerList.ToList();

        screen.End();
        screen.Begin(new RandomNationality.Data { botNames = Names(4) });

        // The ten rows of the first show stay in the list, and for four names only four remain
        // active.
        Assert.Equal(rows, screen.playerList);
        Assert.Equal(4, screen.playerList.Count(r => r.GameObject.ActiveSelf));
        // Joining had hidden the spinners, so a reused row must be put back into its loading
        // state.
        Assert.All(screen.playerList.Take(4), r => Assert.True(r.LoadingGo.ActiveSelf));
    }

    /// <summary>
    /// Services are registered and the loop is made current before the template is built, so that
    /// they are in place for the screen. The art library is created with painting off.
    /// </summary>
    private static (GameFixture Game, RandomNationality Screen, SwitchableNetwork Network) Open()
    {
        var game = new GameFixture();
        var network = new SwitchableNetwork();
        game.Loop.Services.Register<INetworkReachability>(network);
        game.Loop.Services.Register(new FlagPictures(game.Config.FlagAssetsConfig, new ArtLibrary(game.Log, paint: false)));
        game.Loop.MakeCurrent();
        var screen = RandomNationalityTemplate.Build(game.Loop).GetComponent<RandomNationality>()!;
        return (game, screen, network);
    }

    /// <summary>
    /// Names are numbered and thus distinct, while countries repeat after five: player 7 gets index
    /// 7 % 5 = 2, which is BR.
    /// </summary>
    private static List<NameInfo> Names(int count)
    {
        string[] countries = ["US", "JP", "BR", "DE", "FR"];
        var names = new List<NameInfo>();
        for (int i = 0; i < count; i++)
        {
            names.Add(new NameInfo { Name = "Player " + i, Country = countries[i % countries.Length] });
        }

        return names;
    }

    private sealed class SwitchableNetwork : INetworkReachability
    {
        public bool IsReachable { get; set; }
    }
}
