using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Matching;

/// <summary>Runs the matching screen; showing and hiding are the framework's own.</summary>
public sealed class RandomNationalityHandler : GUIHandlerBase
{
}
