/*
 * Adds nothing of its own; all its behaviour comes from GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Progression;

public sealed class OfferProgressionHandler : GUIHandlerBase
{
}
