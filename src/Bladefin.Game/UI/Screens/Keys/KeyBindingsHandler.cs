/*
 * Gives the keys panel its own handler type; GUIHandlerBase supplies the behaviour.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Keys;

public sealed class KeyBindingsHandler : GUIHandlerBase
{
}
