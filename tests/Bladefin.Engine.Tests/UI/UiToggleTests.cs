/*
 * Checks how a UiToggleGroup keeps its toggles exclusive. The constructor puts three tabs side by
 * side, the first one on, and records each later change as index and new state. Taps and direct
 * sets then show which toggle stays on, in what order changes are reported, and what happens to a
 * toggle that joins late.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Engine.Tests.UI;

public class UiToggleTests
{
    private readonly UiScreen screen = new();
    private readonly UiToggleGroup group;
    private readonly UiToggle[] tabs = new UiToggle[3];
    private readonly List<string> changes = new();

    public UiToggleTests()
    {
        group = new GameObject(screen.Host.Loop, "tabs").AddComponent<UiToggleGroup>();
        for (int i = 0; i < tabs.Length; i++)
        {
            var tab = screen.Add<UiToggle>($"tab{i}", new Vector4(i * 300, 0, 280, 100));
            tab.Checkmark = screen.Add<UiImage>("mark", tab.Transform, new Vector4(0, 0, 20, 20)).GameObject;
            // Set before the tab joins the group and before the handler is attached, so building
            // the tabs records no change.
            tab.IsOn = i == 0;
            tab.Group = group;
            // A for loop has one variable for all its rounds, so the handler needs a copy;
            // otherwise each tab would report the index 3.
            int index = i;
            tab.ValueChanged += on => changes.Add($"{index}:{on}");
            tabs[i] = tab;
        }
    }

    [Fact]
    public void TurningOneOnTurnsTheOthersOffAndTheOneOnStaysOn()
    {
        // x 750 falls in the third tab, which spans 600 to 880.
        screen.Tap(new Vector2(750, 50));
        Assert.Equal(new[] { false, false, true }, Array.ConvertAll(tabs, t => t.IsOn));
        Assert.Equal(new[] { false, false, true }, Array.ConvertAll(tabs, t => t.Checkmark!.ActiveSelf));
        // The old toggle reports off before the new one reports on.
        Assert.Equal(new[] { "0:False", "2:True" }, changes);

        // Tapping the toggle that is on changes nothing until AllowSwitchOff permits a group with
        // none on.
        screen.Tap(new Vector2(750, 50));
        Assert.Same(tabs[2], group.ActiveToggle);

        group.AllowSwitchOff = true;
        screen.Tap(new Vector2(750, 50));
        Assert.Null(group.ActiveToggle);
    }

    [Fact]
    public void AToggleJoiningTheGroupOnDoesNotTakeItOver()
    {
        var late = screen.Add<UiToggle>("late", new Vector4(0, 500, 100, 100));
        late.IsOn = true;
        // The group already has an active toggle, so the newcomer is the one that gives way.
        late.Group = group;

        Assert.False(late.IsOn);
        Assert.Same(tabs[0], group.ActiveToggle);
    }
}
