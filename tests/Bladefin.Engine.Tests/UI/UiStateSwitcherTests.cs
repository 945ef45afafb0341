/*
 * Checks that UiStateSwitcher activates just the child object whose index equals State, and that
 * an index without a child leaves the current look in place and logs a warning.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;

namespace Bladefin.Engine.Tests.UI;

public class UiStateSwitcherTests
{
    [Fact]
    public void ShowsOnlyTheChosenLookAndKeepsItForAStateItDoesNotHave()
    {
        var screen = new UiScreen();
        var switcher = new GameObject(screen.Host.Loop, "music").AddComponent<UiStateSwitcher>();
        var looks = new GameObject[3];
        for (int i = 0; i < looks.Length; i++)
        {
            looks[i] = new GameObject(screen.Host.Loop, $"look{i}");
            looks[i].Transform.SetParent(switcher.Transform, worldPositionStays: false);
        }

        switcher.State = 1;
        Assert.Equal(new[] { false, true, false }, Array.ConvertAll(looks, l => l.ActiveSelf));

        // Three children give the indexes 0 to 2, so 3 is the first one out of range and State
        // must still read 1 afterwards.
        switcher.State = 3;
        Assert.Equal(1, switcher.State);
        Assert.True(looks[1].ActiveSelf);
        Assert.True(screen.Host.LogLines.Contains(LogLevel.Warning, "no look 3"));
    }
}
