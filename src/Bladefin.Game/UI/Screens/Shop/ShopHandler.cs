/*
 * Gives the shop its own handler type, adding nothing to GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Shop;

public sealed class ShopHandler : GUIHandlerBase
{
}
