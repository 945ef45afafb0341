using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Items;

namespace Bladefin.Game.Fish.Presentation.Templates;

/// <summary>Builds the world-space texts over the ocean: the pooled name label and the floating points.</summary>
public static class LabelTemplates
{
    public const float NameFontSize = 0.36f;
    public const float PointsFontSize = 0.6f;

    // Flags are painted as cards; on a label they stand as tall as a capital letter.
    private const float FlagHeight = 0.3f;

    private static readonly Color Ink = new(0.02f, 0.07f, 0.16f, 0.85f);
    private static readonly Color PointsGold = new(1f, 0.88f, 0.3f);
    private static readonly Color PinGold = new(1f, 0.93f, 0.55f);

    // Over the name, its point just above the capitals.
    private const float PinRise = 0.46f;
    private const float PinScale = 0.85f;

    public static GameObject NameLabel(FrameLoop loop, ArtLibrary art)
    {
        var go = new GameObject(loop, FishRenderer.NameLabelPool);
        var label = go.AddComponent<FishName>();

        var text = new GameObject(loop, "Name");
        text.Transform.SetParent(go.Transform, worldPositionStays: false);
        label.NameText = text.AddComponent<TextRenderer>();
        label.NameText.FontSize = NameFontSize;
        label.NameText.Tint = Color.White;
        label.NameText.Outline = Ink;
        label.NameText.SortingLayer = PresentationOrder.LabelLayer;

        var flag = new GameObject(loop, "Flag");
        flag.Transform.SetParent(go.Transform, worldPositionStays: false);
        float flagScale = FlagHeight / FlagPainter.Height;
        flag.Transform.LocalScale = new Vector2(flagScale, flagScale);
        label.FlagImage = flag.AddComponent<SpriteRenderer>();
        label.FlagImage.SortingLayer = PresentationOrder.LabelLayer;

        var pin = SmallPieceTemplates.Picture(loop, "OwnPin", art.GetMarker(MarkerShape.Own), PresentationOrder.LabelLayer, 0);
        pin.Transform.SetParent(go.Transform, worldPositionStays: false);
        pin.Transform.LocalPosition = new Vector2(0f, PinRise);
        pin.Transform.LocalScale = new Vector2(PinScale, PinScale);
        // The pin is painted lying along +x; over the name it points down at the fish.
        pin.Transform.LocalRotation = -90f;
        label.OwnPin = pin.GetComponent<SpriteRenderer>()!;
        label.OwnPin.Tint = PinGold;
        label.OwnPin.Enabled = false;
        return go;
    }

    /// <summary>The match's one floating points label, hidden until its first kill.</summary>
    public static PointFloating Points(FrameLoop loop)
    {
        var go = new GameObject(loop, "PointFloating");
        var points = go.AddComponent<PointFloating>();
        points.mPoint = go.AddComponent<TextRenderer>();
        points.mPoint.FontSize = PointsFontSize;
        points.mPoint.Tint = PointsGold.WithAlpha(0f);
        points.mPoint.Outline = Ink;
        points.mPoint.SortingLayer = PresentationOrder.PointsLayer;
        return points;
    }
}
