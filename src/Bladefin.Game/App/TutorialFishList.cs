using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Services.RemoteConfig;

namespace Bladefin.Game.App;

/// <summary>
/// Makes the configuration's tutorial fish list safe to play: a missing list reads as empty, and an
/// id the fish catalogue does not know is dropped with a warning, so a tutorial match never starts
/// with a fish that cannot be built.
/// </summary>
public static class TutorialFishList
{
    public static void Check(FirebaseConfig config, FishDataConfig catalogue, Log log)
    {
        config.sessionTutorial ??= new SessionTutorial();
        var ids = config.sessionTutorial.FishId ??= new List<string>();
        ids.RemoveAll(id =>
        {
            if (catalogue.GetFishIndexById(id ?? string.Empty) >= 0)
            {
                return false;
            }

            log.Warning($"The tutorial fish \"{id}\" is not in the fish catalogue; it is left out of the tutorial matches.");
            return true;
        });
    }
}
