using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Art;
using Bladefin.Game.Texts;

namespace Bladefin.Game.Match.Hud;

/// <summary>
/// The top-five board in the top-right corner: rank badges, crowns for the first three, names and
/// points. For colour-blind players the crowns carry their rank and the player's row a pointer, so
/// that neither is told by its colour alone.
/// </summary>
public static class RankingBuilder
{
    public const int Rows = 5;

    /// <summary>The name column's width and font size, one size for every row.</summary>
    public const float NameWidth = 236f;
    public const float NameFontSize = 28f;
    public const float OwnNameWidth = 226f;

    private const float Width = 440f;
    private const float RowHeight = 62f;
    private const float HeaderHeight = 58f;
    private const float Padding = 14f;

    // The plain badges are light enough for the dark rank digit to read on them.
    private static readonly Color[] BadgeColours = [HudStyle.Gold, HudStyle.Silver, HudStyle.Bronze, new(0.5f, 0.6f, 0.74f), new(0.5f, 0.6f, 0.74f)];

    private static readonly string[] RankTexts = ["1", "2", "3", "4", "5"];

    public static UIRanking Build(Transform parent, ArtLibrary? art, bool shapes)
    {
        float height = HeaderHeight + (Rows * RowHeight) + Padding;
        var panel = HudParts.Panel(parent, "UIRanking", UiAnchors.TopRight, new Vector2(-28f, 40f), new Vector2(Width, height));
        var ranking = panel.GameObject.AddComponent<UIRanking>();
        var header = HudParts.Label(panel.Transform, "Header", UiAnchors.TopCenter, new Vector2(0f, 8f), new Vector2(Width - 40f, HeaderHeight - 8f), 32f, HudStyle.Gold);
        TextLabel.Bind(header, "match.hud.top");

        for (int k = 0; k < Rows; k++)
        {
            ranking.listRanking.Add(Row(panel.Transform, k, art, shapes));
        }

        OwnPlace(panel.Transform, ranking, height, shapes ? art : null);
        return ranking;
    }

    /// <summary>A pill just under the board, and hidden with it, with the player's own rank, name and points.</summary>
    private static void OwnPlace(Transform board, UIRanking ranking, float boardHeight, ArtLibrary? pointerArt)
    {
        var pill = HudParts.Panel(board, "OwnRank", UiAnchors.TopLeft, new Vector2(0f, boardHeight + 10f), new Vector2(Width, RowHeight + 8f), (RowHeight + 8f) * 0.5f);
        if (pointerArt != null)
        {
            Pointer(pill.Transform, pointerArt);
        }

        var row = pill.GameObject.AddComponent<UIPlayerRanking>();
        var badge = HudParts.Circle(pill.Transform, "Badge", UiAnchors.MiddleLeft, new Vector2(18f, 0f), 48f, HudStyle.Energy);
        ranking.OwnRank = HudParts.FillLabel(badge.Transform, "Rank", 28f, HudStyle.Ink);
        ranking.OwnRank.OutlineColor = Color.Clear;
        row.UI_Name = NameLabel(pill.Transform, new Vector2(78f, 0f), OwnNameWidth);
        row.UI_Point = HudParts.Label(pill.Transform, "Point", UiAnchors.MiddleRight, new Vector2(-22f, 0f), new Vector2(92f, RowHeight - 10f), 30f, HudStyle.Gold, TextAlign.Right);
        ranking.OwnRow = row;
        pill.GameObject.SetActive(false);
    }

    private static UIPlayerRanking Row(Transform parent, int k, ArtLibrary? art, bool shapes)
    {
        var box = HudParts.Box(parent, "Row" + RankTexts[k], UiAnchors.TopCenter, new Vector2(0f, HeaderHeight + (k * RowHeight)), new Vector2(Width - 24f, RowHeight - 6f));
        var row = box.GameObject.AddComponent<UIPlayerRanking>();
        row.Highlight = HudParts.Shape(box.Transform, "Highlight", UiAnchors.Center, Vector2.Zero, new Vector2(Width - 24f, RowHeight - 6f), HudStyle.Highlight, 18f);
        if (shapes && art != null)
        {
            Pointer(row.Highlight.Transform, art);
        }

        row.Highlight.GameObject.SetActive(false);

        var badge = HudParts.Circle(box.Transform, "Badge", UiAnchors.MiddleLeft, new Vector2(6f, 0f), 44f, BadgeColours[k]);
        var number = HudParts.FillLabel(badge.Transform, "Rank", 28f, HudStyle.Ink);
        number.OutlineColor = Color.Clear;
        number.Text = RankTexts[k];

        // The crown stands between the badge and the name, inside its own row.
        if (k < 3 && art != null)
        {
            var crown = HudParts.Add<UiImage>(box.Transform, "Crown", UiAnchors.MiddleLeft, new Vector2(54f, 0f), new Vector2(36f, 32f));
            crown.Sprite = art.GetCrown(k + 1, numbered: shapes);
            crown.PreserveAspect = true;
            crown.RaycastTarget = false;
            row.Crown = crown.GameObject;
        }

        row.UI_Name = NameLabel(box.Transform, new Vector2(94f, 0f), NameWidth);
        row.UI_Point = HudParts.Label(box.Transform, "Point", UiAnchors.MiddleRight, new Vector2(-8f, 0f), new Vector2(72f, RowHeight - 10f), 30f, HudStyle.Gold, TextAlign.Right);
        box.GameObject.SetActive(false);
        return row;
    }

    /// <summary>An arrow at the left of the player's own row, pointing at it.</summary>
    private static void Pointer(Transform row, ArtLibrary art)
    {
        var pointer = HudParts.Add<UiImage>(row, "Pointer", UiAnchors.MiddleLeft, new Vector2(-40f, 0f), new Vector2(40f, 38f));
        pointer.Sprite = art.GetMarker();
        pointer.PreserveAspect = true;
        pointer.RaycastTarget = false;
    }

    // Names are cut to the column (see FittedNames) rather than shrunk, so every row reads at one size.
    private static UiLabel NameLabel(Transform parent, Vector2 position, float width)
    {
        var label = HudParts.Label(parent, "Name", UiAnchors.MiddleLeft, position, new Vector2(width, RowHeight - 10f), NameFontSize, HudStyle.Text, TextAlign.Left);
        label.ShrinkToFit = false;
        return label;
    }
}
