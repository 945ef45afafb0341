/*
 * Builds the endless tutorial's object tree and wires it into an EndlessTutorial component. Build
 * adds the backdrop with the guide, then the introduction's panel and the group holding both
 * end-screen steps, and returns the canvas object. Nothing is switched on or off here;
 * EndlessTutorial.Show picks the group and step.
 */
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>The endless tutorial's look: the guide over a dim, with the introduction or the two steps after a death.</summary>
public static class EndlessTutorialTemplate
{
    public static GameObject Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "EndlessTutorial", TutorialTemplates.SortOrder);
        var screen = canvas.GameObject.AddComponent<EndlessTutorial>();
        screen.girlAnimator = TutorialTemplates.Backdrop(loop, canvas.Transform);
        // Empty because Show writes the words, which depend on how many introductions were given.
        screen.gamePlayGroup = TutorialTemplates.Speech(canvas.Transform, "GamePlay", string.Empty, texts.Get("tutorial.go"), out screen.gamePlayMessage, out screen.btnGamePlay);
        screen.gameOverGroup = ScreenParts.Fill<UiOpacityGroup>(canvas.Transform, "GameOver").GameObject;
        screen.gameOverStep1 = TutorialTemplates.Speech(screen.gameOverGroup.Transform, "Step1", string.Empty, texts.Get("tutorial.next"), out screen.gameOverMessage, out screen.btnGameOverStep1);
        // These words never change, so the label is dropped.
        screen.gameOverStep2 = TutorialTemplates.Speech(screen.gameOverGroup.Transform, "Step2", texts.Get("tutorial.endless.gameover.step2"), texts.Get("tutorial.ok"), out _, out screen.btnGameOverStep2);
        return canvas.GameObject;
    }
}
