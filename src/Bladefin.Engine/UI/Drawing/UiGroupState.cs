using Bladefin.Engine.UI.Layout;

namespace Bladefin.Engine.UI.Drawing;

/// <summary>What the opacity groups above an element add up to.</summary>
internal struct UiGroupState
{
    public float Alpha;
    public bool Interactable;
    public bool BlocksTouches;

    public static UiGroupState Open => new() { Alpha = 1, Interactable = true, BlocksTouches = true };

    /// <summary>The state of the groups on <paramref name="from"/> and every rectangle above it.</summary>
    public static UiGroupState Above(UiRect? from)
    {
        var state = Open;
        for (var r = from; r != null; r = r.ParentRect)
        {
            state.Apply(r);
        }

        return state;
    }

    /// <summary>Folds in the group of <paramref name="rect"/>, if it has an enabled one.</summary>
    public void Apply(UiRect rect)
    {
        var group = rect.Group;
        if (group == null || !group.IsActiveAndEnabled)
        {
            return;
        }

        Alpha *= group.Alpha;
        Interactable &= group.Interactable;
        BlocksTouches &= group.BlocksTouches;
    }
}
