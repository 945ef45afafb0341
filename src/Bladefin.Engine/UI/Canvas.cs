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

    /// <summary>Tie-break among equal sort orders: the order in which canvases were enabled.</summary>
    internal long EnableSequence { get; set; }

    internal override void OnAttached()
    {
        base.OnAttached();
        Rect.Stretch();
    }

    protected internal override void OnEnable() => Ui.Register(this);

    protected internal override void OnDisable() => Ui.Unregister(this);
}
