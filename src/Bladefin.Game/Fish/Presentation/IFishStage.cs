using System.Numerics;
using Bladefin.Engine.Objects;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Match.Hud;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// What a fish's presentation asks of the scene it is shown in: where name labels go, the ocean's
/// view and the room for off-screen markers. A match registers one with its host; without one (the
/// gallery, a menu preview, a test) a fish labels itself beside it and watches the main camera.
/// </summary>
public interface IFishStage
{
    /// <summary>The layer that name labels are put on, or null to leave them beside the fish.</summary>
    Transform? LabelLayer { get; }

    /// <summary>The slots that keep the off-screen markers of one frame apart, when the stage keeps them.</summary>
    MarkerSlots? Markers { get; }

    /// <summary>A point of the ocean where it shows on the labels' layer.</summary>
    Vector2 OnLabelLayer(Vector2 world);

    /// <summary>The ocean's view; false while the stage has no camera of its own.</summary>
    bool TryGetView(out ViewRect view);

    /// <summary>The display's panels over the view, which markers keep clear of, when the stage has any.</summary>
    IPanelInsets? Panels { get; }
}
