/*
 * Checks that panels at the top of the screen move down when a notch is simulated. Each test
 * builds the same interface twice, in two fresh games with and without the notch, and compares the
 * top edge of one named part; a larger Y counts as lower.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Match.Hud;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Screens.ChoseFish;

namespace Bladefin.Game.Tests.Services;

public sealed class NotchPlacementTests
{
    [Theory]
    [InlineData("TimePanel")]
    [InlineData("CounterPanel")]
    [InlineData("PauseButton")]
    [InlineData("UIRanking")]
    public void TheMatchDisplaysTopPanelsClearASimulatedNotch(string panel)
    {
        float plain = TopEdge(notch: false, panel, static game => BuildHud(game));
        float notched = TopEdge(notch: true, panel, static game => BuildHud(game));

        // Asks for more than one unit of movement, so a tiny floating-point difference does not
        // pass.
        Assert.True(notched > plain + 1f, $"{panel}: top at {notched} with a notch, {plain} without");
    }

    [Theory]
    [InlineData("Rank")]
    [InlineData("Setting")]
    public void TheHomeScreensTopBarClearsASimulatedNotch(string part)
    {
        float plain = TopEdge(notch: false, part, static game => ChoseFishTemplate.Build(game.Loop).Transform);
        float notched = TopEdge(notch: true, part, static game => ChoseFishTemplate.Build(game.Loop).Transform);

        Assert.True(notched > plain + 1f, $"{part}: top at {notched} with a notch, {plain} without");
    }

    private static Transform[] BuildHud(GameFixture game)
    {
        // The ranking has a root of its own beside the display, so both are returned for TopEdge
        // to search.
        var (display, ranking, _) = GamePlayHud.Build(game.Loop, null);
        return [display.Transform, ranking.Transform];
    }

    private static float TopEdge(bool notch, string part, Func<GameFixture, Transform> build) =>
        TopEdge(notch, part, game => new[] { build(game) });

    private static float TopEdge(bool notch, string part, Func<GameFixture, Transform[]> build)
    {
        var game = new GameFixture();
        var area = SafeArea.ForWindow(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight, new NotchOptions { SimulateNotch = notch });
        // Registered before the build, so the interface can find the safe area while it is made
        // and laid out.
        game.Loop.Services.Register(new DeviceScreen(area));
        var roots = build(game);
        // Bounds are read only after frames have run, which gives the layout time to place the
        // parts.
        game.Step(2);
        foreach (var root in roots)
        {
            var found = root.GameObject.Name == part ? root : root.FindDeep(part);
            if (found is not null)
            {
                return found.GameObject.GetComponent<UiRect>()!.ScreenBounds.Y;
            }
        }

        // A renamed or missing part fails here by name.
        throw new InvalidOperationException($"no {part} in what was built");
    }
}
