/*
 * Gives the ad overlay its own handler type; GUIHandlerBase supplies the behaviour.
 */
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.LoadingAds;

public sealed class LoadingAdsHandler : GUIHandlerBase
{
}
