using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Tests.Match.Controller;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Tests.Match.Hud;

/// <summary>
/// Every text of the match display at the smallest window (540 × 960): drawn at a size that reads,
/// and set off from what lies behind it, by its outline or, without one, by the face it sits on.
/// </summary>
public sealed class HudReadabilityTests
{
    // 28 reference pixels: 14 window pixels at the smallest window, the least a small label needs.
    private const float SmallestPixels = 14f;

    // The contrast ratio that the web's accessibility rules ask of body text; large text may have 3.
    private const float BodyContrast = 4.5f;
    private const float LargeContrast = 3f;
    private const float LargePixels = 24f;

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void EveryLabelReadsAtTheSmallestWindow(Language language)
    {
        var rig = new MatchRig();
        rig.Game.Texts.Use(language);
        var match = rig.Start();
        match.UIGame.UpdateKill(999);
        rig.RunFor(1f);
        Assert.Equal(new System.Numerics.Vector2(540, 960), rig.Loop.Render.ViewportSize);

        var labels = new List<UiLabel>();
        foreach (var root in new[] { match.UIGame.GameObject, Root(match.UIRanking.GameObject), Root(match.Screens.GameObject) })
        {
            root.GetComponentsInChildren(labels, includeInactive: true);
        }

        Assert.NotEmpty(labels);
        var problems = new List<string>();
        foreach (var label in labels)
        {
            float pixels = label.ShownFontSize * label.Rect.ScreenScale.Y * rig.Loop.Ui.Scale;
            if (pixels < SmallestPixels)
            {
                problems.Add($"{Path(label)} is {pixels:0.0} px high");
            }

            var behind = label.OutlineColor.A >= 0.5f ? label.OutlineColor : Backdrop(label);
            if (behind is not { } backdrop)
            {
                problems.Add($"{Path(label)} has neither an outline nor a face behind it");
                continue;
            }

            float contrast = Contrast(label.Color, backdrop);
            if (contrast < (pixels >= LargePixels ? LargeContrast : BodyContrast))
            {
                problems.Add($"{Path(label)} stands {contrast:0.0}:1 against what is behind it");
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static GameObject Root(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null)
        {
            t = t.Parent;
        }

        return t.GameObject;
    }

    // The nearest opaque face among the label's parents, which is what the text is read against.
    private static Color? Backdrop(UiLabel label)
    {
        for (var t = label.Transform.Parent; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UiImage>() is { } image && image.Color.A >= 0.8f && image.Sprite == null)
            {
                return image.Color;
            }

            if (t.GameObject.GetComponent<Canvas>() != null)
            {
                return null;
            }
        }

        return null;
    }

    private static float Contrast(Color a, Color b)
    {
        float la = Luminance(a);
        float lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => (0.2126f * Linear(c.R)) + (0.7152f * Linear(c.G)) + (0.0722f * Linear(c.B));

    private static float Linear(float channel) => channel <= 0.03928f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);

    private static string Path(UiLabel label)
    {
        var names = new List<string>();
        for (var t = label.Transform; t != null; t = t.Parent)
        {
            names.Insert(0, t.GameObject.Name);
        }

        return string.Join("/", names);
    }
}
