using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI.Containers;

/// <summary>
/// A scrolling grid of equal cells over <see cref="ItemCount"/> items, of which only the cells in
/// view exist: a cell that scrolls out is handed back and re-bound to an item coming in through
/// <see cref="BindCell"/>. Cells are made by <see cref="CreateCell"/> as children of the list and
/// clipped to it. Drags scroll with momentum and a rubber band at the ends; the wheel scrolls by lines.
/// </summary>
public sealed class UiGridList : UiComponent
{
    private const float RubberFactor = 0.55f;
    private const float ElasticSeconds = 0.1f;
    private const float StopSpeed = 1f;
    private const float SnapDistance = 0.5f;

    private readonly Stack<GameObject> spare = new();
    private GameObject?[] slotCells = [];
    private int[] slotItems = [];
    private int activeCount;
    private int itemCount;
    private int crossCount = 1;
    private Vector2 cellSize = new(200, 200);
    private float scroll;
    private float rawScroll;
    private float velocity;
    private bool dragging;
    private bool draggedThisFrame;
    private bool cellsFailed;
    private Func<GameObject>? createCell;

    public UiScrollAxis Axis { get; set; } = UiScrollAxis.Vertical;

    /// <summary>Cells across the scrolling direction: columns of a vertical list, rows of a horizontal one.</summary>
    public int CrossCount
    {
        get => crossCount;
        set => crossCount = Math.Max(1, value);
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => cellSize = Vector2.Max(Vector2.One, value);
    }

    public Vector2 Spacing { get; set; }

    /// <summary>
    /// Whether the cells grow with the interface's content scale, as far as the list's width holds
    /// one, in fewer columns (rows of a horizontal list) when the grown cells need them.
    /// </summary>
    public bool GrowsWithContentScale { get; set; }

    /// <summary>Space before the first and after the last cell: x at the left and right, y at the top and bottom.</summary>
    public Vector2 Padding { get; set; }

    public int ItemCount
    {
        get => itemCount;
        set => itemCount = Math.Max(0, value);
    }

    /// <summary>Builds one new cell; called only while no handed-back cell is spare.</summary>
    public Func<GameObject>? CreateCell
    {
        get => createCell;
        set
        {
            createCell = value;
            cellsFailed = false;
        }
    }

    /// <summary>Shows item <c>index</c> in a cell; called when a cell comes into view for that item, and by <see cref="Refresh"/>.</summary>
    public Action<GameObject, int>? BindCell { get; set; }

    public bool Elastic { get; set; } = true;

    /// <summary>Share of the scrolling speed left after one second of momentum.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Reference pixels per wheel notch; 0 scrolls one line of cells.</summary>
    public float WheelStep { get; set; }

    /// <summary>Distance scrolled from the start, in reference pixels.</summary>
    public float ScrollPosition
    {
        get => scroll;
        set
        {
            scroll = MathX.Clamp(value, 0, MaxScroll);
            rawScroll = scroll;
            velocity = 0;
        }
    }

    public float MaxScroll => MathF.Max(0, ContentLength - ViewLength);

    /// <summary>Length of all cells with spacing and padding along the scrolling direction.</summary>
    public float ContentLength
    {
        get
        {
            int lines = LineCount;
            return lines == 0 ? 0 : (2 * Along(Padding)) + (lines * Along(ShownCell)) + ((lines - 1) * Along(Spacing));
        }
    }

    /// <summary>Cells that exist and show an item now.</summary>
    public int VisibleCellCount => activeCount;

    private int LineCount => (itemCount + ShownCross - 1) / ShownCross;

    private float ViewLength => Along(Rect.Size);

    private float Stride => MathF.Max(1, Along(ShownCell) + Along(Spacing));

    private Vector2 ShownCell => cellSize * CellGrowth();

    private int ShownCross
    {
        get
        {
            float growth = CellGrowth();
            if (growth == 1f)
            {
                return crossCount;
            }

            float fits = (Room() + Across(Spacing)) / ((Across(cellSize) * growth) + Across(Spacing));
            return Math.Clamp((int)MathF.Floor(fits), 1, crossCount);
        }
    }

    /// <summary>The cell showing item <paramref name="index"/>, when it is in view.</summary>
    public GameObject? GetCell(int index)
    {
        if (slotItems.Length == 0 || index < 0)
        {
            return null;
        }

        int slot = index % slotItems.Length;
        return slotItems[slot] == index ? slotCells[slot] : null;
    }

    /// <summary>Brings the cells in line with the items and binds every visible cell again, for when the data behind them changed.</summary>
    public void Refresh()
    {
        UpdateCells();
        for (int s = 0; s < slotItems.Length; s++)
        {
            if (slotItems[s] >= 0)
            {
                Bind(slotCells[s]!, slotItems[s]);
            }
        }
    }

    /// <summary>Scrolls so that the line holding item <paramref name="index"/> starts the view, as far as the content allows.</summary>
    public void ScrollToIndex(int index) => ScrollPosition = Math.Max(0, index / ShownCross) * Stride;

    internal void BeginDrag()
    {
        dragging = true;
        velocity = 0;
        rawScroll = scroll;
    }

    internal void Drag(Vector2 delta)
    {
        float along = Along(delta);
        rawScroll -= along;
        scroll = Elastic ? Rubber(rawScroll) : MathX.Clamp(rawScroll, 0, MaxScroll);
        if (!Elastic)
        {
            rawScroll = scroll;
        }

        float dt = Time.UnscaledDeltaTime;
        if (dt > 0)
        {
            velocity = MathX.Lerp(velocity, -along / dt, 0.6f);
        }

        draggedThisFrame = true;
    }

    internal void EndDrag() => dragging = false;

    internal void Wheel(float notches)
    {
        float step = WheelStep > 0 ? WheelStep : Stride;
        ScrollPosition = scroll - (notches * step);
    }

    protected internal override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (dragging)
        {
            // A finger that holds still has no momentum to give when it lifts.
            if (!draggedThisFrame)
            {
                velocity = MathX.Lerp(velocity, 0, 0.6f);
            }
        }
        else
        {
            Coast(dt);
        }

        draggedThisFrame = false;
        UpdateCells();
    }

    private void Coast(float dt)
    {
        float max = MaxScroll;
        if (scroll < 0 || scroll > max)
        {
            float bound = scroll < 0 ? 0 : max;
            velocity = 0;
            scroll = bound + ((scroll - bound) * MathF.Exp(-dt / ElasticSeconds));
            if (MathF.Abs(scroll - bound) < SnapDistance)
            {
                scroll = bound;
            }
        }
        else if (velocity != 0)
        {
            scroll += velocity * dt;
            velocity *= MathF.Pow(DecelerationRate, dt);
            if (MathF.Abs(velocity) < StopSpeed)
            {
                velocity = 0;
            }

            if (!Elastic)
            {
                scroll = MathX.Clamp(scroll, 0, max);
            }
        }

        rawScroll = scroll;
    }

    /// <summary>Past either end the content follows the finger less and less, as if on a rubber band.</summary>
    private float Rubber(float raw)
    {
        float max = MaxScroll;
        float view = MathF.Max(1, ViewLength);
        if (raw < 0)
        {
            return -Stretch(-raw, view);
        }

        return raw > max ? max + Stretch(raw - max, view) : raw;
    }

    private static float Stretch(float overshoot, float view) => (1 - (1 / ((overshoot * RubberFactor / view) + 1))) * view;

    private void UpdateCells()
    {
        float stride = Stride;
        float start = Along(Padding);
        int cross = ShownCross;
        EnsureSlots(stride, cross);
        int first = 0;
        int end = 0;
        if (itemCount > 0)
        {
            int firstLine = Math.Max(0, (int)MathF.Floor((scroll - start - Along(ShownCell)) / stride) + 1);
            int lastLine = Math.Min(LineCount - 1, (int)MathF.Ceiling((ViewLength + scroll - start) / stride) - 1);
            first = firstLine * cross;
            end = Math.Min(itemCount, (lastLine + 1) * cross);
        }

        for (int s = 0; s < slotItems.Length; s++)
        {
            int item = slotItems[s];
            if (item >= 0 && (item < first || item >= end))
            {
                HandBack(s);
            }
        }

        for (int item = first; item < end; item++)
        {
            int slot = item % slotItems.Length;
            if (slotItems[slot] != item && !TryFill(slot, item))
            {
                continue;
            }

            Place(slotCells[slot]!, item, start, cross);
        }
    }

    /// <summary>Sizes the slot table for the most cells the view can show; a change hands every cell back first.</summary>
    private void EnsureSlots(float stride, int cross)
    {
        int lines = (int)MathF.Ceiling((ViewLength + Along(ShownCell)) / stride) + 1;
        int needed = lines * cross;
        if (needed == slotItems.Length)
        {
            return;
        }

        for (int s = 0; s < slotItems.Length; s++)
        {
            if (slotItems[s] >= 0)
            {
                HandBack(s);
            }
        }

        slotCells = new GameObject?[needed];
        slotItems = new int[needed];
        Array.Fill(slotItems, -1);
    }

    private bool TryFill(int slot, int item)
    {
        GameObject cell;
        if (spare.Count > 0)
        {
            cell = spare.Pop();
        }
        else if (createCell == null || cellsFailed)
        {
            if (!cellsFailed)
            {
                cellsFailed = true;
                Loop.Log.Error($"UiGridList on '{Name}' needs a cell for item {item} but has no CreateCell; it shows no new cells until one is set.");
            }

            return false;
        }
        else
        {
            try
            {
                cell = createCell();
            }
            catch (Exception e)
            {
                cellsFailed = true;
                Loop.Log.Exception(e, $"UiGridList.CreateCell on '{Name}' (no more cells are made until CreateCell is set again)");
                return false;
            }

            cell.Transform.SetParent(Transform, worldPositionStays: false);
            var rect = cell.GetComponent<UiRect>() ?? (UiRect)cell.AddComponent(new UiRect());
            rect.AnchorMin = UiAnchors.TopLeft;
            rect.AnchorMax = UiAnchors.TopLeft;
            rect.Pivot = UiAnchors.TopLeft;
        }

        cell.SetActive(true);
        slotCells[slot] = cell;
        slotItems[slot] = item;
        activeCount++;
        Bind(cell, item);
        return true;
    }

    private void HandBack(int slot)
    {
        var cell = slotCells[slot]!;
        cell.SetActive(false);
        spare.Push(cell);
        slotCells[slot] = null;
        slotItems[slot] = -1;
        activeCount--;
    }

    private void Place(GameObject cell, int item, float start, int cross)
    {
        int line = item / cross;
        int across = item % cross;
        float along = start + (line * Stride) - scroll;
        float growth = CellGrowth();
        float cellAcross = Across(cellSize) * growth;

        // Grown cells in fewer columns are centred in the room they leave.
        float lead = growth == 1f ? 0f : (Room() - (cross * cellAcross) - ((cross - 1) * Across(Spacing))) * 0.5f;
        float side = Across(Padding) + lead + (across * (cellAcross + Across(Spacing)));
        var rect = cell.GetComponent<UiRect>()!;
        rect.AnchoredPosition = Axis == UiScrollAxis.Vertical ? new Vector2(side, along) : new Vector2(along, side);
        rect.SizeDelta = cellSize;
        rect.OwnGrowth = growth;
    }

    // What the content scale asks of the cells beyond what the list itself grew, as far as one cell
    // still fits across the list.
    private float CellGrowth()
    {
        if (!GrowsWithContentScale)
        {
            return 1f;
        }

        float wanted = Ui.ContentScale / Rect.ContentGrowth;
        return wanted <= 1f ? 1f : Math.Max(1f, Math.Min(wanted, Room() / Across(cellSize)));
    }

    // The width across the list that cells may take.
    private float Room() => Across(Rect.Size) - (2 * Across(Padding));

    private void Bind(GameObject cell, int item)
    {
        try
        {
            BindCell?.Invoke(cell, item);
        }
        catch (Exception e)
        {
            Loop.Log.Exception(e, $"UiGridList.BindCell on '{Name}' for item {item}");
        }
    }

    private float Along(Vector2 v) => Axis == UiScrollAxis.Vertical ? v.Y : v.X;

    private float Across(Vector2 v) => Axis == UiScrollAxis.Vertical ? v.X : v.Y;
}
