namespace Bladefin.Game.UI.Framework;

/// <summary>What a message on the bus is about.</summary>
public enum MessageBusType
{
    NONE = 0,
    RequestUpdateRanking = 1,
    UpdatePlayerKillTutorial = 2,
    RequestUpdateShopItem = 3,
}
