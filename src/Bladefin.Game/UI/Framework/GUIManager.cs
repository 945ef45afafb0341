namespace Bladefin.Game.UI.Framework;

/// <summary>The game's screen manager.</summary>
public sealed class GUIManager : GUIManagerBase
{
}
