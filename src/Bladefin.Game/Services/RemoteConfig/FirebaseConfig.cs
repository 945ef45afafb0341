namespace Bladefin.Game.Services.RemoteConfig;

/// <summary>
/// The switches and numbers the live game tunes remotely. Member names are the remote keys; a key
/// the configuration lacks keeps the value written here.
/// </summary>
public sealed class FirebaseConfig
{
    public bool AB_Revive = true;
    public bool AB_ZoomCamera;
    public bool AB_Matching;
    public bool EnableRating;
    public SessionTutorial sessionTutorial = new() { FishId = ["swordtail", "reefdart", "puffguard"] };
    public int config_max_day_send_revenue = 10;
    public int min_value_revenue = 1;
    public int LimitMiniFishEndlessMode = 12;
}
