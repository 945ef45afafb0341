/*
 * Gives the loading screen its own handler type; GUIHandlerBase supplies the behaviour.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Loading;

public sealed class LoadingHandler : GUIHandlerBase
{
}
