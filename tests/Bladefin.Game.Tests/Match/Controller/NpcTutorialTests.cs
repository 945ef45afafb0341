/*
 * Plays a short match in a chosen ocean through to its end screen, then checks whether the guide
 * opens over it. When it does, the test walks the guide from its first step to its second with the
 * gamepad and closes it with Escape, which must leave the end screen standing. The told flag is
 * stored per ocean id and is seeded before the match starts.
 */
using Bladefin.Engine.Input;
using Bladefin.Game.Data.Names;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Tests.Match.Controller;

public sealed class NpcTutorialTests
{
    private const string EventOcean = "frost_hollow";

    [Theory]
    [InlineData(EventOcean, 0, true)]
    [InlineData(EventOcean, 1, false)] // told once already
    [InlineData("kelp_forest", 0, false)] // no event in this ocean
    public void AfterAMatchInAnEventOceanTheGuideTellsOfTheEventOnce(string mapId, int told, bool shown)
    {
        var rig = new MatchRig();
        rig.Tuning.TimeMatch = 2;
        rig.App.CurrentSession.MapId = mapId;
        rig.Profile.MapIdSelected = mapId;
        rig.Game.Store.SetInt(MapOcean.EventTutorialFinishedPrefix + mapId, told);
        rig.Start();

        rig.StepUntil(() => rig.EndGame != null, 400);
        // The guide is looked for two frames after the end screen is up, because it opens on top
        // of that screen.
        rig.Step(2);
        var guide = rig.Screens.IsShowed(GUIName.GUI_NpcTutorialHandler) ? rig.Screens.GetGUI<NpcTutorial>(GUIName.GUI_NpcTutorialHandler) : null;

        Assert.Equal(shown, guide != null);
        if (guide == null)
        {
            return;
        }

        Assert.Equal((true, false, TutorialGuide.NoCrown), (guide.step1.ActiveSelf, guide.step2.ActiveSelf, guide.girlAnimator.Look));
        rig.Loop.Input.SetButton(GamepadButton.A, true);
        rig.Step();
        rig.Loop.Input.SetButton(GamepadButton.A, false);
        rig.Step();
        Assert.Equal((false, true), (guide.step1.ActiveSelf, guide.step2.ActiveSelf));
        // Reaching the second step already marks the event as told, while the guide is still open,
        // so closing it is not what sets the flag.
        Assert.False(MapOcean.IsShowTutorialEvent(rig.Loop, mapId));
        rig.Press(Key.Escape);

        Assert.False(rig.Screens.IsShowed(GUIName.GUI_NpcTutorialHandler));
        Assert.NotNull(rig.EndGame);
    }
}
