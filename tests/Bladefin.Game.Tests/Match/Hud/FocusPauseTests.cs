/*
 * Stores a value for the focus setting, starts a match, takes the window's focus away and checks
 * the match state, the popup, the log and the store.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Tests.Match.Controller;

namespace Bladefin.Game.Tests.Match.Hud;

public sealed class FocusPauseTests
{
    /// <summary>
    /// With nothing stored the match pauses, as with 1. A 7 is no valid value: it counts as nothing
    /// stored, one warning names the key, and the key is removed.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    [InlineData(7, true, true)]
    public void LosingTheWindowsFocusPausesTheMatchUnlessTheSettingIsOff(int? stored, bool pauses, bool dropped)
    {
        var rig = new MatchRig();
        if (stored is { } value)
        {
            rig.Game.Store.SetInt(DesktopSettings.PauseWhenUnfocusedKey, value);
        }

        var match = rig.Start();
        rig.Loop.Application.RaiseFocusChanged(false);
        rig.Step(2);

        Assert.Equal(pauses ? GameState.Pausing : GameState.Playing, match.CurState);
        Assert.Equal(pauses, rig.Pause != null);
        Assert.Equal(dropped ? 1 : 0, rig.Game.LogLines.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains(DesktopSettings.PauseWhenUnfocusedKey, StringComparison.Ordinal)));
        Assert.Equal(stored != null && !dropped, rig.Game.Store.HasKey(DesktopSettings.PauseWhenUnfocusedKey));
    }
}
