namespace Bladefin.Game.Services.Analytics;

/// <summary>Where an analytics event goes. The numbers are those of the wider set of combinations the game does not use.</summary>
public enum ANALYTIC_MODULE
{
    FIREBASE = 2,
    APPSFLYER = 3,
    FIREBASE_APPSFLYER = 12,
}
