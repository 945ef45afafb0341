/*
 * Gives the loading screen its own handler type, adding nothing to GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.App.Screens;

public sealed class LoadingHandler : GUIHandlerBase
{
}
