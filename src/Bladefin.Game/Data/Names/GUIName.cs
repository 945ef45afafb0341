/*
 * Gives each screen a compile-time integer id, so callers name a screen instead of writing its
 * number. Being constants, the values are copied into the code that uses them; an assembly built
 * against an old number keeps it until rebuilt.
 */
namespace Bladefin.Game.Data.Names;

/// <summary>
/// Screen ids for the screen manager. The numbers are fixed: 2, 7, 12, 15 and 17 belong to no screen.
/// </summary>
public static class GUIName
{
    public const int GUI_LoadingHandler = 0;
    public const int GUI_GameConfigHandler = 1;
    public const int GUI_ChoseFishHandler = 3;
    public const int GUI_PauseGameHandler = 4;
    public const int GUI_RandomNationalityHandler = 5;
    public const int GUI_RatingHandler = 6;
    public const int GUI_ReviveHandler = 8;
    public const int GUI_EndGameV2Handler = 9;
    public const int GUI_LoadingAdsHandler = 10;
    public const int GUI_ShopHandler = 11;
    public const int GUI_OfferProgressionHandler = 13;
    public const int GUI_MapOceanHandler = 14;
    public const int GUI_NpcTutorialHandler = 16;
    public const int GUI_SettingHandler = 18;
    public const int GUI_EndGameEndlessHandler = 19;
    public const int GUI_BonusMiniFishHandler = 20;
    public const int GUI_EndlessTutorialHandler = 21;
    public const int GUI_KeyBindingsHandler = 22;
    /// <summary>
    /// Highest id in use; a new screen numbered from 24 up cannot collide with an existing one.
    /// </summary>
    public const int GUI_AccessibilityHandler = 23;
}
