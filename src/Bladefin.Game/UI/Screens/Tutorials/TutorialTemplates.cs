using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.UI.Screens.Tutorials;

/// <summary>Pieces every tutorial shares: the guide, her speech bubble, and a step of words with its one button.</summary>
public static class TutorialTemplates
{
    /// <summary>The guide's screens: above the end screens and the bonus popup, below the reward offer.</summary>
    public const int SortOrder = 64;

    /// <summary>Where the guide and her bubble stand: a little below the middle, clear of the titles above.</summary>
    public const float SpeechTop = 1150f;

    public static readonly Vector2 BubbleSize = new(740, 240);

    /// <summary>The guide: the first fish of the catalogue in a ring of light, crowned while she has something to show off.</summary>
    public static TutorialGuide Guide(FrameLoop loop, Transform parent, Vector2 topLeft)
    {
        var ring = ScreenParts.Panel(parent, "Guide", UiAnchors.TopLeft, topLeft, new Vector2(240, 240), new Color(1f, 1f, 1f, 0.92f), 120);
        var fish = ScreenParts.Add<UiImage>(ring.Transform, "Fish", UiAnchors.Center, new Vector2(0, 20), new Vector2(210, 150));
        var catalogue = loop.Services.Get<GameConfigManager>().FishDataConfig;
        fish.Sprite = ItemPictures.Fish(loop, catalogue.FishDatas[0].AssetId);
        fish.PreserveAspect = true;
        fish.RaycastTarget = false;
        var crown = ScreenParts.Add<UiImage>(ring.Transform, "Crown", UiAnchors.TopCenter, new Vector2(0, -40), new Vector2(120, 90));
        crown.Sprite = loop.Services.Get<ArtLibrary>().GetCrown(1);
        crown.PreserveAspect = true;
        crown.RaycastTarget = false;
        var guide = ring.GameObject.AddComponent<TutorialGuide>();
        guide.CrownGo = crown.GameObject;
        guide.SetTrigger(TutorialGuide.NoCrown);
        return guide;
    }

    /// <summary>A speech bubble with its text, its top-left corner at <paramref name="topLeft"/>.</summary>
    public static UiLabel Bubble(Transform parent, Vector2 topLeft, string text)
    {
        var bubble = ScreenParts.Panel(parent, "Bubble", UiAnchors.TopLeft, topLeft, BubbleSize, new Color(1f, 1f, 1f, 0.96f), 48);
        var label = ScreenParts.Label(bubble.Transform, "Text", UiAnchors.Center, Vector2.Zero, BubbleSize - new Vector2(60, 40), text, 46, new Color(0.05f, 0.16f, 0.3f));
        label.OutlineColor = Color.Clear;
        label.Wrap = true;
        return label;
    }

    /// <summary>A screen of the guide's: a dim that catches every touch, with the guide at the left of where she speaks.</summary>
    public static TutorialGuide Backdrop(FrameLoop loop, Transform root)
    {
        var dim = ScreenParts.Fill<UiImage>(root, "Dim");
        dim.Color = new Color(0f, 0.02f, 0.08f, 0.6f);
        dim.RaycastTarget = true;
        return Guide(loop, root, new Vector2(30, SpeechTop));
    }

    /// <summary>
    /// One step of a guide's screen: her words in the bubble and the button that goes on, with the
    /// keys that press it written under it for a keyboard player.
    /// </summary>
    public static GameObject Speech(Transform root, string name, string text, string button, out UiLabel message, out UiButton go)
    {
        var texts = TextTable.For(root.GameObject.Loop);
        var panel = ScreenParts.Fill<UiOpacityGroup>(root, name);
        message = Bubble(panel.Transform, new Vector2(300, SpeechTop), text);
        go = MenuParts.Button(panel.Transform, "Button", UiAnchors.TopRight, new Vector2(-40, SpeechTop + 270), new Vector2(320, 120), MenuParts.Orange, button, 56);
        var chip = ScreenParts.Panel(panel.Transform, "Keys", UiAnchors.TopRight, new Vector2(-60, SpeechTop + 400), new Vector2(280, 64), new Color(0.02f, 0.08f, 0.2f, 0.9f), 32);
        ScreenParts.Label(chip.Transform, "Text", UiAnchors.Center, Vector2.Zero, new Vector2(250, 52), texts.Get("tutorial.keys"), 34, MenuParts.Foam);
        return panel.GameObject;
    }
}
