/*
 * Gives the home screen its own handler type; GUIHandlerBase supplies the behaviour.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Home;

public sealed class HomeScreenHandler : GUIHandlerBase
{
}
