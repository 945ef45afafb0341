namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The options the pause and settings popups switch, each a flag of the profile.</summary>
public enum ProfileOption
{
    Music,
    Sound,
    Haptic,
    DynamicController,
    DynamicBooster,
    SwapControllerBooster,
}
