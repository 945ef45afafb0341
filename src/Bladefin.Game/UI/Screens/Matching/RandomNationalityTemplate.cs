/*
 * Builds the matching screen's object tree and wires it to RandomNationality, which drives it.
 * Build makes the background, the title and an empty container, but no rows: the screen calls
 * RowTemplate whenever it has more names than rows, and keeps the rows for later showings.
 * BuildRow lays out a single row and leaves it in its waiting look, after which RandomPlayerChild
 * turns the spinner and swaps in the flag and name.
 */
using System.Numerics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Matching;

/// <summary>The matching screen: a title over a column of ten player rows on deep water (reference pixels, 1080 wide, y down).</summary>
public static class RandomNationalityTemplate
{
    /// <summary>Over the home screen, under the loading screen.</summary>
    public const int SortOrder = 500;


    private const float RowHeight = 112f;
    /// <summary>
    /// Distance from one row's top to the next, leaving a gap of 128 - 112 = 16. It must stay above
    /// RowHeight or the rows overlap.
    /// </summary>
    private const float RowSpacing = 128f;
    private const float FirstRowTop = 440f;
    private const int SpinnerDots = 8;
    private const float RowWidth = 900f;

    // The texts start after the flag (and the spinner in its place) and end inside the row.
    private const float TextLeft = 216f;
    /// <summary>
    /// 900 - 216 - 36 = 648, which leaves a margin of 36 at the row's right end.
    /// </summary>
    private const float TextWidth = RowWidth - TextLeft - 36f;

    private static readonly Color Surface = new(0.06f, 0.36f, 0.62f);
    private static readonly Color Deep = new(0.01f, 0.05f, 0.14f);
    private static readonly Color RowColor = new(0.02f, 0.1f, 0.22f, 0.72f);
    private static readonly Color Gold = new(1f, 0.86f, 0.42f);
    private static readonly Color Foam = new(0.85f, 0.95f, 1f, 0.8f);

    public static GameObject Build(FrameLoop loop)
    {
        var canvas = ScreenParts.Canvas(loop, "RandomNationality", SortOrder);
        var root = canvas.Transform;

        var background = ScreenParts.Fill<UiImage>(root, "Background");
        background.Sprite = ScreenParts.VerticalGradient("matchingBackground", Surface, Deep);
        background.RaycastTarget = true;

        var title = ScreenParts.Label(root, "Title", UiAnchors.TopCenter, new Vector2(0, 260), new Vector2(900, 140), string.Empty, 110, Gold);
        // Left-aligned and never shrunk, so the word keeps its place and size while the number of
        // dots behind it changes.
        title.Align = TextAlign.Left;
        title.ShrinkToFit = false;

        var rows = ScreenParts.Fill<UiImage>(root, "Players");
        // Transparent and untouchable: it serves only as the parent of the rows.
        rows.Color = Color.Clear;
        rows.RaycastTarget = false;

        var screen = canvas.GameObject.AddComponent<RandomNationality>();
        screen.TitleText = title;
        screen.PlayerParent = rows.Transform;
        // The count is read at each call, not now. The screen adds a row to playerList only after
        // this returns, so the count is the new row's index: 0 for the first, 2 for the third.
        screen.RowTemplate = parent => BuildRow(parent, screen.playerList.Count);
        return canvas.GameObject;
    }

    /// <summary>Row <paramref name="index"/> of the column, waiting: spinner and label shown, flag and name hidden.</summary>
    public static RandomPlayerChild BuildRow(Transform parent, int index)
    {
        // The index alone sets the height: row 0 starts at 440, row 3 at 440 + 3 * 128 = 824, and
        // a tenth row at 1592, ending at 1704.
        var panel = ScreenParts.Panel(parent, "Player" + index, UiAnchors.TopCenter, new Vector2(0, FirstRowTop + (index * RowSpacing)), new Vector2(RowWidth, RowHeight), RowColor, 28);
        var row = panel.GameObject.AddComponent<RandomPlayerChild>();
        var box = panel.Transform;

        var spinner = ScreenParts.Add<UiImage>(box, "Loading", UiAnchors.MiddleLeft, new Vector2(80, 0), new Vector2(64, 64));
        // The image itself is invisible; it is the pivot that RandomPlayerChild rotates, carrying
        // the dots with it.
        spinner.Color = Color.Clear;
        spinner.RaycastTarget = false;
        for (int i = 0; i < SpinnerDots; i++)
        {
            // Dots round a circle, fading along it, so the turning reads as a spinner.
            float a = i * MathF.Tau / SpinnerDots;
            // Dividing by SpinnerDots - 1 lets the fade reach both ends: dot 0 gets 0.2 and dot 7
            // gets 0.2 + 0.8 = 1. The corner radius of 7 is half the dot's size, which makes it
            // round.
            var dot = ScreenParts.Panel(spinner.Transform, "Dot" + i, UiAnchors.Center, new Vector2(MathF.Cos(a) * 24, MathF.Sin(a) * 24), new Vector2(14, 14), Foam.WithAlpha(0.2f + (0.8f * i / (SpinnerDots - 1))), 7);
            dot.RaycastTarget = false;
        }

        var waiting = TextLabel.Bind(ScreenParts.Label(box, "Waiting", UiAnchors.MiddleLeft, new Vector2(TextLeft, 0), new Vector2(TextWidth, 80), string.Empty, 46, Foam), "matching.waiting");
        waiting.Align = TextAlign.Left;

        var flag = ScreenParts.Add<UiImage>(box, "Flag", UiAnchors.MiddleLeft, new Vector2(90, 0), new Vector2(96, 64));
        flag.PreserveAspect = true;
        flag.RaycastTarget = false;

        // Shares its box with the waiting label, so only one of the two may be visible at a time.
        var name = ScreenParts.Label(box, "Name", UiAnchors.MiddleLeft, new Vector2(TextLeft, 0), new Vector2(TextWidth, 80), string.Empty, 52, Color.White);
        name.Align = TextAlign.Left;

        row.LoadingGo = spinner.GameObject;
        row.WaitingGo = waiting.GameObject;
        row.FlagImage = flag;
        row.PlayerNameText = name;
        // Matches what SetJoined(false) does. The name must start hidden because IsJoined reads
        // its active state, and a visible one would report a new row as joined.
        flag.GameObject.SetActive(false);
        name.GameObject.SetActive(false);
        return row;
    }
}
