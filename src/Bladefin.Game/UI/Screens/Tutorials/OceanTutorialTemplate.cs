/*
 * Builds the ocean map's coach marks and wires them into an OceanTutorial component, which drives
 * them afterwards. Build makes one panel per step through Step, each with its own light dim and
 * bubble, then the guide that is moved between them. Steps 2 and 3 start without words because
 * OceanTutorial.Show writes them for the ocean at hand.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>The ocean tutorial's look: a dim per step that leaves only the lifted button to press, and the guide's speech bubble.</summary>
public static class OceanTutorialTemplate
{
    /// <summary>Step 1's words stand above the buttons it points at; the later steps' below the map's cards.</summary>
    public const float FirstStepTop = 1150;
    public const float LaterStepTop = 1650;
    public const float GuideLeft = 30;

    public static OceanTutorial Build(FrameLoop loop, Transform canvas, MapOcean.MapOcean map, UiOpacityGroup mapContent)
    {
        var texts = TextTable.For(loop);
        var root = ScreenParts.Fill<UiOpacityGroup>(canvas, "OceanTutorial");
        var tutorial = root.GameObject.AddComponent<OceanTutorial>();
        tutorial.map = map;
        tutorial.mapContent = mapContent;
        // Off during step 1 and on from step 2, when the map's content is back in sight under it.
        tutorial.control = Dim(root.Transform, "Control").GameObject;
        tutorial.step1_home = Step(root.Transform, "Step1Home", texts.Get("tutorial.ocean.step1"), FirstStepTop, out _);
        tutorial.step1_endgame = Step(root.Transform, "Step1EndGame", texts.Get("tutorial.ocean.step1.endgame"), FirstStepTop, out _);
        tutorial.step2 = Step(root.Transform, "Step2", string.Empty, LaterStepTop, out tutorial.step2MessageText);
        // Needs the label step 2 has just handed out, since the bubble is found as its parent.
        tutorial.step2Next = NextInBubble(tutorial.step2MessageText, texts.Get("tutorial.next"));
        tutorial.step3 = Step(root.Transform, "Step3", string.Empty, LaterStepTop, out tutorial.step3MessageText);
        tutorial.step4 = Step(root.Transform, "Step4", texts.Get("tutorial.ocean.step4"), LaterStepTop, out _);
        // Starts at the later steps' height; OceanTutorial moves it through guidePlace as the
        // steps change.
        tutorial.girlAnimator = TutorialTemplates.Guide(loop, root.Transform, new Vector2(GuideLeft, LaterStepTop));
        tutorial.guidePlace = tutorial.girlAnimator.GameObject.GetComponent<UiRect>()!;
        foreach (var step in new[] { tutorial.step1_home, tutorial.step1_endgame, tutorial.step2, tutorial.step3, tutorial.step4 })
        {
            step.SetActive(false);
        }

        // The whole tree stays off until OceanTutorial.Show turns it on.
        root.GameObject.SetActive(false);
        return tutorial;
    }

    /// <summary>
    /// A full-size dark image that takes touches, so they do not reach what lies beneath.
    /// </summary>
    private static UiImage Dim(Transform parent, string name)
    {
        var dim = ScreenParts.Fill<UiImage>(parent, name);
        dim.Color = new Color(0f, 0.02f, 0.08f, 0.6f);
        dim.RaycastTarget = true;
        return dim;
    }

    /// <summary>
    /// Step 2 has its own button, and the map's cards fill the screen down to the bubble, so the
    /// bubble grows to hold the button under its words.
    /// </summary>
    private static UiButton NextInBubble(UiLabel message, string text)
    {
        var bubble = message.Transform.Parent!.GameObject.GetComponent<UiImage>()!;
        // The bubble grows from 240 to 280 high and starts 22 higher, at 1628. The words take 14
        // to 164 from its top and the button 170 to 262, so the two do not overlap.
        bubble.Rect.SetFixed(UiAnchors.TopLeft, new Vector2(300, LaterStepTop - 22), TutorialTemplates.BubbleSize + new Vector2(0, 40));
        message.Rect.SetFixed(UiAnchors.TopCenter, new Vector2(0, 14), new Vector2(TutorialTemplates.BubbleSize.X - 60, 150));
        return MenuParts.Button(bubble.Transform, "Next", UiAnchors.BottomRight, new Vector2(-24, -18), new Vector2(260, 92), MenuParts.Orange, text, 46);
    }

    private static GameObject Step(Transform root, string name, string text, float bubbleY, out UiLabel message)
    {
        var panel = ScreenParts.Fill<UiOpacityGroup>(root, name);
        // Lighter than Dim's own 0.6 because from step 2 it is blended with the control dim: 1 -
        // 0.4 * 0.65 gives about 0.74 in all.
        Dim(panel.Transform, "Dim").Color = new Color(0f, 0.02f, 0.08f, 0.35f);
        message = TutorialTemplates.Bubble(panel.Transform, new Vector2(300, bubbleY), text);
        return panel.GameObject;
    }
}
