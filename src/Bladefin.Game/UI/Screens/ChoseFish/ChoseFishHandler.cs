/*
 * Adds nothing to GUIHandlerBase, so its behaviour is entirely the inherited one.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.ChoseFish;

public sealed class ChoseFishHandler : GUIHandlerBase
{
}
