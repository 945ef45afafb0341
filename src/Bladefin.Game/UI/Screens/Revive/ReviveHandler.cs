/*
 * Adds no members; what it does comes from GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Revive;

public sealed class ReviveHandler : GUIHandlerBase
{
}
