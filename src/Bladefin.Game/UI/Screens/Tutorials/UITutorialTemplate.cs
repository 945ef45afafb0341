/*
 * Builds the tutorial overlay as an inactive canvas with four step panels, and hands their labels
 * and buttons to the UITutorial component on it. Build adds the panels to StepGameobject in step
 * order, so step 1 sits at index 0. Panel makes each of them: an outer group holds the guide and a
 * dialog group, and the dialog holds the dim, the bubble and the optional button. Each panel is
 * left inactive too, so both canvas and step must be switched on to be seen.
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

/// <summary>The first-play overlay's look: per step the guide and her bubble over a dim, gone while the player practises.</summary>
public static class UITutorialTemplate
{
    public const int SortOrder = 40;

    public static UITutorial Build(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var canvas = ScreenParts.Canvas(loop, "UITutorial", SortOrder);
        // Switched off before the component joins, while its steps, labels and buttons are still
        // unset.
        canvas.GameObject.SetActive(false);
        var tutorial = canvas.GameObject.AddComponent<UITutorial>();
        tutorial.StepGameobject.Add(Panel(loop, canvas.Transform, "Step1", texts.Get("tutorial.first.step1"), texts.Get("tutorial.ok"), out _, out tutorial.btnFinishStep1));
        tutorial.StepGameobject.Add(Panel(loop, canvas.Transform, "Step2", string.Empty, texts.Get("tutorial.go"), out tutorial.TextStep02, out tutorial.btnStartStep2));
        var step3 = Panel(loop, canvas.Transform, "Step3", string.Empty, texts.Get("tutorial.go"), out tutorial.TextStep03, out tutorial.btnStartStep3);
        // Parented to the panel and not to its dialog, so hiding the dialog alone leaves this
        // group showing.
        var speed = MenuParts.Group(step3.Transform, "btnSpeed", UiAnchors.BottomRight, new Vector2(-60, -120), new Vector2(360, 360));
        var glow = ScreenParts.Fill<UiImage>(speed.Transform, "effect_button_tutorial");
        glow.Sprite = ScreenParts.Glow("homeGlow");
        glow.Color = new Color(1f, 0.85f, 0.3f, 0.8f);
        glow.RaycastTarget = false;
        tutorial.StepGameobject.Add(step3);
        // The null button text makes Panel skip the button, so both outputs are discarded.
        tutorial.StepGameobject.Add(Panel(loop, canvas.Transform, "Step4", texts.Get("tutorial.first.step4"), null, out _, out _));
        return tutorial;
    }

    private static GameObject Panel(FrameLoop loop, Transform root, string name, string text, string? button, out UiLabel message, out UiButton go)
    {
        var panel = ScreenParts.Fill<UiOpacityGroup>(root, name);
        var dialog = ScreenParts.Fill<UiOpacityGroup>(panel.Transform, UITutorial.DialogName);
        var dim = ScreenParts.Fill<UiImage>(dialog.Transform, "Dim");
        dim.Color = new Color(0f, 0.02f, 0.08f, 0.5f);
        // The dim catches presses, so they do not fall through to what lies beneath the dialog.
        dim.RaycastTarget = true;
        message = TutorialTemplates.Bubble(dialog.Transform, new Vector2(300, 1150), text);
        // Without button text this is null despite the non-nullable type, so such a caller must
        // not use it.
        go = button == null ? null! : MenuParts.Button(dialog.Transform, "Button", UiAnchors.TopRight, new Vector2(-40, 1420), new Vector2(320, 120), MenuParts.Orange, button, 56);
        TutorialTemplates.Guide(loop, panel.Transform, new Vector2(30, 1150)).GameObject.Name = UITutorial.NpcName;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
