/*
 * Gives the mini fish bonus popup its own handler type, which adds nothing to GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.BonusMiniFish;

public sealed class BonusMiniFishHandler : GUIHandlerBase
{
}
