/*
 * An empty handler type; all its behaviour comes from GUIHandlerBase.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Tutorials;

public sealed class NpcTutorialHandler : GUIHandlerBase
{
}
