using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Fish;
using Bladefin.Game.Fish.Presentation;
using Bladefin.Game.Match.CameraFollow;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Match.Controller;

/// <summary>What the fish of the match ask of it: its state, the label layer and the view of its camera.</summary>
public sealed partial class GamePlayManager : IFishMatch, IFishStage
{
    Transform? IFishStage.LabelLayer => UIName?.Transform;

    MarkerSlots? IFishStage.Markers => CameraController.On(Loop)?.Markers;

    // The labels have a camera of their own in a match; where it is the ocean's camera too, the
    // trip to the screen and back leaves the point where it is.
    Vector2 IFishStage.OnLabelLayer(Vector2 world)
    {
        var ocean = GameCamera;
        var labels = UIName?.UICamera;
        return ocean == null || labels == null || ocean == labels ? world : labels.ScreenToWorld(ocean.WorldToScreen(world));
    }

    bool IFishStage.TryGetView(out ViewRect view)
    {
        if (CameraController.On(Loop) is { } controller && controller.mCamera != null)
        {
            view = controller.CameraBound;
            return true;
        }

        view = default;
        return false;
    }

    IPanelInsets? IFishStage.Panels => CameraController.On(Loop)?.Insets;

    protected override void OnDestroy()
    {
        Loop.Services.Unregister<IFishMatch>(this);
        Loop.Services.Unregister<IFishStage>(this);
        base.OnDestroy();
    }

    private void OfferToFish()
    {
        Loop.Services.Register<IFishMatch>(this);
        Loop.Services.Register<IFishStage>(this);
    }
}
