/*
 * Gives the ocean map its own handler type, with all behaviour inherited from GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.MapOcean;

public sealed class MapOceanHandler : GUIHandlerBase
{
}
