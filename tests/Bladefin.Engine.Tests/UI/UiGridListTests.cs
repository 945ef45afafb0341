/*
 * Checks a scrolling grid that makes cells through a factory and binds them to items as they come
 * into view. The constructor builds a list of 100 items whose callbacks record each creation,
 * binding and click, then steps once so that the first cells exist. Tests change the scroll
 * position directly, by finger or by wheel, and step the host before they read cells back, because
 * cells are brought up to date in a frame. Positions are in reference pixels, with the list's top
 * at y 100.
 */
using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.Tests.UI;

public class UiGridListTests
{
    private readonly UiScreen screen = new();
    private readonly UiGridList list;
    private readonly List<(GameObject Cell, int Item)> binds = new();
    private readonly Dictionary<GameObject, int> shown = new();
    private int created;
    private int cellClicks;

    public UiGridListTests()
    {
        // 600 x 1000 view, 3 columns of 200 x 200 cells: five lines of 15 cells fit exactly at the start.
        list = screen.Add<UiGridList>("list", new Vector4(0, 100, 600, 1000));
        list.CrossCount = 3;
        list.CellSize = new Vector2(200, 200);
        list.ItemCount = 100;
        list.CreateCell = () =>
        {
            created++;
            var cell = new GameObject(screen.Host.Loop, "cell");
            cell.AddComponent<UiImage>();
            cell.AddComponent<UiButton>().Clicked += () => cellClicks++;
            return cell;
        };
        list.BindCell = (cell, item) =>
        {
            binds.Add((cell, item));
            // Keyed by cell, so binding a reused cell again overwrites the item it showed before.
            shown[cell] = item;
        };
        screen.Host.Step();
    }

    [Fact]
    public void OnlyCellsInViewExistAndScrollingRecyclesThemForTheItemsComingIn()
    {
        Assert.Equal(15, list.VisibleCellCount);
        Assert.Equal(Enumerable.Range(0, 15), binds.ConvertAll(b => b.Item));
        var firstCell = list.GetCell(0)!;

        binds.Clear();
        list.ScrollPosition = 300;
        screen.Host.Step();

        // Lines 1 to 6 now show: items 3..20. Items 0..2 left and their cells came back for 15..20.
        Assert.Equal(18, list.VisibleCellCount);
        // Items 3 to 14 stay in view and are not bound a second time.
        Assert.Equal(Enumerable.Range(15, 6), binds.ConvertAll(b => b.Item));
        Assert.Contains(binds, b => b.Cell == firstCell);
        Assert.Equal(new Vector4(0, 100 + 1200 - 300, 200, 200), list.GetCell(18)!.GetComponent<UiRect>()!.ScreenBounds);
        Assert.Null(list.GetCell(2));

        list.ScrollPosition = list.MaxScroll;
        screen.Host.Step();
        // 100 items in 3 columns need 34 lines, the last holding only item 99.
        Assert.Equal(34 * 200 - 1000, list.ScrollPosition);
        Assert.Equal(99, list.GetCell(99) is { } last ? shown[last] : -1);
        // The three positions bind 15, 6 and 13 cells, 34 in all, so the limit of 21 holds only if
        // cells are reused.
        Assert.True(created <= 21, $"{created} cells were made for at most 21 in view");
    }

    [Fact]
    public void DraggingScrollsWithMomentumAndTakesThePressFromTheCell()
    {
        screen.Press(new Vector2(300, 800));
        screen.MoveTo(new Vector2(300, 770));
        // The finger has moved 230 in all, but the first 30 only start the drag, so the list
        // scrolls by the 200 that follow.
        screen.MoveTo(new Vector2(300, 570));
        Assert.Equal(200, list.ScrollPosition, 3);

        screen.Release(new Vector2(300, 470));
        float atRelease = list.ScrollPosition;
        screen.Host.Step(30);

        Assert.True(list.ScrollPosition > atRelease, "momentum keeps scrolling after the finger lifts");
        Assert.True(list.ScrollPosition <= list.MaxScroll);
        Assert.Equal(0, cellClicks);

        // A tap without a move is no drag, so its press stays with the cell and clicks.
        screen.Tap(new Vector2(300, 800));
        Assert.Equal(1, cellClicks);
    }

    [Fact]
    public void TheWheelScrollsByLinesAndRubberBandEndsSpringBack()
    {
        screen.Host.Loop.Input.SetPointer(0, false, new Vector2(300, 600));
        // A negative wheel value scrolls forward: two notches move two lines of 200.
        screen.Host.Loop.Input.SetScroll(-2);
        screen.Host.Step();
        Assert.Equal(400, list.ScrollPosition);

        list.ScrollPosition = 0;
        screen.Press(new Vector2(300, 300));
        screen.MoveTo(new Vector2(300, 330));
        // Once the drag has begun the finger pulls 400 down from the start of the list, and the
        // position goes negative by less than half of that.
        screen.MoveTo(new Vector2(300, 730));
        Assert.InRange(list.ScrollPosition, -400f, -1f);
        Assert.True(list.ScrollPosition > -200, "pulling past the start gives less than the finger moved");

        screen.Release(new Vector2(300, 730));
        screen.Host.Step(60);
        // The comparison is exact, so the spring must land on 0 and not merely come near it.
        Assert.Equal(0, list.ScrollPosition);
    }

    [Fact]
    public void CellsAreClippedToTheListForDrawingAndTouches()
    {
        list.ScrollPosition = 100;
        screen.Host.Step();
        var partly = list.GetCell(15)!;

        Assert.Equal(new Vector4(0, 100 + 1000 - 100, 200, 200), partly.GetComponent<UiRect>()!.ScreenBounds);
        Assert.Null(screen.Ui.HitTest(new Vector2(100, 1150)));
        Assert.Equal(partly.GetComponent<UiRect>(), screen.Ui.HitTest(new Vector2(100, 1050)));
        Assert.All(screen.Draw(), c => Assert.Equal(new Vector4(0, 100, 600, 1000), c.Clip));
    }

    [Fact]
    public void CellsThatGrowWithTheContentScaleTakeFewerColumnsCentredInTheList()
    {
        // A block as wide as the screen cannot grow, so what the scale asks falls to the cells.
        var block = screen.Add<UiRect>("block", new Vector4(0, 0, 1080, 1000));
        var grown = screen.Add<UiGridList>("grown", block.Transform, Vector4.Zero);
        grown.Rect.Stretch();
        grown.CrossCount = 3;
        grown.CellSize = new Vector2(300, 300);
        grown.Spacing = new Vector2(30, 0);
        grown.ItemCount = 9;
        grown.GrowsWithContentScale = true;
        grown.CreateCell = list.CreateCell;

        // Three columns of 450 with two gaps of 30 would need 1410 of the 1080 there are, while
        // two need 930.
        screen.Ui.ContentScale = 1.5f;
        screen.Host.Step();

        // Two cells of 450 with 30 between them leave 75 on each side.
        Assert.Equal(new Vector4(75, 0, 450, 450), Bounds(grown, 0));
        Assert.Equal(new Vector4(555, 0, 450, 450), Bounds(grown, 1));
        Assert.Equal(new Vector4(75, 450, 450, 450), Bounds(grown, 2));
        Assert.Equal(1.5f, grown.GetCell(0)!.GetComponent<UiRect>()!.ContentGrowth);
        // Nine items in two columns make five lines.
        Assert.Equal(5 * 450, grown.ContentLength);

        screen.Ui.ContentScale = 1f;
        screen.Host.Step();

        // With three columns back, the cells start at the left edge again and are not centred:
        // item 2 is at 2 * (300 + 30) = 660.
        Assert.Equal(new Vector4(660, 0, 300, 300), Bounds(grown, 2));
    }

    [Fact]
    public void WithoutACellFactoryTheListSaysSoOnceAndShowsNothing()
    {
        var bare = screen.Add<UiGridList>("bare", new Vector4(700, 0, 300, 300));
        bare.ItemCount = 4;
        screen.Host.Step(3);

        // Three frames have passed, so a single error line shows that the report is not repeated
        // in each frame.
        Assert.Equal(0, bare.VisibleCellCount);
        Assert.Equal(1, screen.Host.LogLines.Count(Bladefin.Engine.Diagnostics.LogLevel.Error));
    }

    private static Vector4 Bounds(UiGridList grid, int item) => grid.GetCell(item)!.GetComponent<UiRect>()!.ScreenBounds;
}
