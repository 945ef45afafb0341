using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Layout;

namespace Bladefin.Game.Match.Player;

/// <summary>
/// Grows the stick and the rush button with the interface's content scale. The row along the
/// screen's bottom has no room to widen, so grown controls stand above the energy bar, which grows
/// where it is, instead of beside it. The places the controls rest at are moved, and the controls
/// placed again, only when the scale or the bar's growth changes.
/// </summary>
public sealed class ControlsGrowth : Behaviour
{
    // Between a grown control and the energy bar under it, and between a control and its region's sides.
    private const float Gap = 16f;

    public UIControllerManager Manager = null!;

    /// <summary>The energy bar's holder, anchored at the bottom of the screen.</summary>
    public UiRect Energy = null!;

    private Vector2 stickRest;
    private Vector2 rushRest;
    private float shownScale = 1f;
    private float shownEnergyTop = float.NaN;

    public static ControlsGrowth Add(UIControllerManager manager, UiRect energy)
    {
        var growth = manager.GameObject.AddComponent<ControlsGrowth>();
        growth.Manager = manager;
        growth.Energy = energy;
        growth.stickRest = manager.JoystickLocation.AnchoredPosition;
        growth.rushRest = manager.Speedlocation.AnchoredPosition;
        return growth;
    }

    protected override void LateUpdate()
    {
        float wanted = Loop.Ui.ContentScale;

        // From the layout's own numbers, so that the bar's entrance animation does not count.
        float energyTop = (Energy.SizeDelta.Y * Energy.Pivot.Y - Energy.AnchoredPosition.Y) * Energy.ContentGrowth;
        if (wanted == shownScale && energyTop == shownEnergyTop)
        {
            return;
        }

        shownScale = wanted;
        shownEnergyTop = energyTop;
        Place(Manager.JoystickLocation, stickRest, Manager.DefaultJoystickPos, wanted, energyTop);
        Place(Manager.Speedlocation, rushRest, Manager.DefaultSpeedPos, wanted, energyTop);
        if (Manager.CurJoystickSelect != null)
        {
            Manager.RefreshControllerStatus();
        }
    }

    // A rest is centred on a point above the bottom of its region; grown, it keeps its bottom edge
    // clear of the energy bar's top.
    private static void Place(UiRect rest, Vector2 designed, UiRect region, float wanted, float energyTop)
    {
        float size = rest.SizeDelta.Y;
        float growth = Math.Clamp((region.Size.X - (2 * Gap)) / rest.SizeDelta.X, 1f, wanted);
        float bottom = -designed.Y - (size * 0.5f);
        if (growth > 1f)
        {
            bottom = MathF.Max(bottom, energyTop + Gap);
        }

        rest.AnchoredPosition = new Vector2(designed.X, -(bottom + (size * 0.5f * growth)));
        rest.OwnGrowth = growth;
    }
}
