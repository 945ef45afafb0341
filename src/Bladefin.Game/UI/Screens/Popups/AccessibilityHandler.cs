/*
 * Gives the accessibility popup its own handler type, inheriting all behaviour from
 * GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Popups;

public sealed class AccessibilityHandler : GUIHandlerBase
{
}
