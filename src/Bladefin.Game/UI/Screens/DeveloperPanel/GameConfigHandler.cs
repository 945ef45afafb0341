/*
 * Gives the developer panel its own handler type; all behaviour comes from GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

public sealed class GameConfigHandler : GUIHandlerBase
{
}
