using Bladefin.Engine.Storage;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.Match.Controller;

/// <summary>What the match reads from and asks of the application: the kind of match, the tutorial, the session, the profile and the way out.</summary>
public sealed partial class GamePlayManager
{
    public GameMode Mode => App.GameplayMode;

    public bool IsFinishTutorial
    {
        get => App.IsFinishTutorial;
        set => App.IsFinishTutorial = value;
    }

    /// <summary>Scripted tutorial matches still to come; below 0 once they are all played.</summary>
    public int TutorialSession => App.TutorialSession;

    public SessionData Session => App.CurrentSession;

    public FirebaseConfig RemoteConfig => App.FirebaseRemoteConfig;

    private static GameService App => GameService.Instance;

    private static UserData Profile => UserDataService.Instance.UserData;

    private static UserDataService ProfileService => UserDataService.Instance;

    /// <summary>Leaves the match for the home screen; only an endless run is abandoned by it.</summary>
    public void LeaveForHome()
    {
        // Held first, so that nothing is taken from a pool again between the clean-up and the scene change.
        CurState = GameState.Pausing;
        ClearAll();
        App.Home();
        if (IsEndless)
        {
            Profile.isFinishEndless = true;
        }

        ProfileService.Save(true);
    }

    private static void SetCurrentMapEvent(MapEvent mapEvent)
    {
        ProgressionMapEventManager.Instance.CurrentMapEvent = mapEvent;
    }

    private int DeveloperInt(string key, int fallback) => Loop.Services.Find<KeyValueStore>()?.GetInt(key, fallback) ?? fallback;

    private string DeveloperText(string key) => Loop.Services.Find<KeyValueStore>()?.GetString(key) ?? string.Empty;

    private string PlayerCountryCode() =>
        Mode is GameMode.Online or GameMode.EndlessOnline ? Loop.Services.Find<LocationService>()?.GetCountryCode() ?? string.Empty : string.Empty;
}
