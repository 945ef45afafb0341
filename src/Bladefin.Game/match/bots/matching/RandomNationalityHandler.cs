using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.Match.Bots.Matching;

/// <summary>Runs the matching screen; showing and hiding are the framework's own.</summary>
public sealed class RandomNationalityHandler : GUIHandlerBase
{
}
