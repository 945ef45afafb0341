/*
 * Fixed texts for one parameter; the three Unlock_ entries parallel the ShopItemType kinds, with
 * Map written as Ocean.
 */
namespace Bladefin.Game.Data.Names;

/// <summary>Values of the <see cref="TrackingParam.reward_source"/> parameter.</summary>
public static class TrackingValue
{
    public const string Double_Prize = "Double_Prize";
    public const string Unlock_Fish = "Unlock_Fish";
    public const string Unlock_Blade = "Unlock_Blade";
    public const string Unlock_Ocean = "Unlock_Ocean";
}
