/*
 * Builds the two-step event guide's object tree and wires it into an NpcTutorial component. Both
 * steps' words are fixed here, so their labels are dropped and only the panels and buttons are
 * kept. NpcTutorial.Show switches step 1 on and step 2 off.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>The event guide's look: the guide over a dim and her two steps of words.</summary>
public static class NpcTutorialTemplate
{
    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "NpcTutorial", TutorialTemplates.SortOrder);
        var screen = canvas.GameObject.AddComponent<NpcTutorial>();
        screen.girlAnimator = TutorialTemplates.Backdrop(loop, canvas.Transform);
        screen.step1 = TutorialTemplates.Speech(canvas.Transform, "Step1", texts.Get("tutorial.npc.step1"), texts.Get("tutorial.next"), out _, out screen.btnStep1);
        screen.step2 = TutorialTemplates.Speech(canvas.Transform, "Step2", texts.Get("tutorial.npc.step2"), texts.Get("tutorial.ok"), out _, out screen.btnStep2);
        return canvas.GameObject;
    }
}
