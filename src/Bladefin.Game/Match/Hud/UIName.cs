using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;

namespace Bladefin.Game.Match.Hud;

/// <summary>The layer of the fish name labels, and the camera they are placed with.</summary>
public sealed class UIName : Behaviour
{
    public Camera UICamera = null!;
}
