using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI;

/// <summary>
/// The root of a screen-space interface: while enabled it is drawn and hit tested, canvases with a
/// higher <see cref="SortOrder"/> over lower ones, and among equal orders the one enabled last on
/// top. A canvas fills the screen unless its rectangle is placed otherwise; one nested in another
/// canvas's tree is drawn in its own order, at the place its rectangle gives it.
/// </summary>
public sealed class Canvas : UiComponent
{
    private int sortOrder;
    private Canvas? growsWith;
    private readonly Dictionary<UiRect, float> growths = new();
    private float leastGrowth = 1f;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder == value)
            {
                return;
            }

            sortOrder = value;
            if (IsActiveAndEnabled)
            {
                Ui.Reorder(this);
            }
        }
    }

    /// <summary>
    /// Another canvas that shows one screen together with this one, such as a display split over two
    /// drawing orders: the two grow with the content scale as one screen, judged over both.
    /// </summary>
    public Canvas? GrowsWith
    {
        get => growsWith;
        set
        {
            growsWith = value;
            Rect.Relayout();
            value?.Rect.Relayout();
        }
    }

    /// <summary>
    /// The content-scale growth of <paramref name="block"/>, one of the elements placed at a point of
    /// this canvas's screen (its partner's, when it grows with one); an element added since the
    /// growth was worked out takes the least of the screen's.
    /// </summary>
    internal float GrowthOf(UiRect block)
    {
        var owner = growsWith ?? this;
        return owner.growths.TryGetValue(block, out float growth) ? growth : owner.leastGrowth;
    }

    /// <summary>Tie-break among equal sort orders: the order in which canvases were enabled.</summary>
    internal long EnableSequence { get; set; }

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.Stretch();
    }

    /// <summary>
    /// Works out the screen's growth again; the canvas's own layout pass calls it before its
    /// elements'. A canvas that grows with a partner brings the partner's layout up to date instead,
    /// so that its elements read the partner's new factor.
    /// </summary>
    internal void RefreshGrowth()
    {
        if (growsWith != null)
        {
            growsWith.Rect.Resolve();
        }
        else
        {
            leastGrowth = Ui.GrowthOf(this, growths);
        }
    }

    protected internal override void OnEnable()
    {
        Ui.Register(this);
        Rect.Relayout();
        growsWith?.Rect.Relayout();
    }

    protected internal override void OnDisable()
    {
        Ui.Unregister(this);
        growsWith?.Rect.Relayout();
    }
}
