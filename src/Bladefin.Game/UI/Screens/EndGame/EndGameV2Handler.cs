/*
 * Gives the timed end screen its own handler type, whose name becomes its guiName.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.EndGame;

public sealed class EndGameV2Handler : GUIHandlerBase
{
}
