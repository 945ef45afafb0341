using Bladefin.Engine.Storage;
using Bladefin.Game.Core;

namespace Bladefin.Game.Profile;

/// <summary>
/// The main progression track. This first version loads the track's definition at start-up; the
/// track's rules (completing steps, passing rewards, moving on) are not played yet, so a refresh
/// leaves the profile's track state as it is.
/// </summary>
public sealed class ProgressionMapManager : Singleton<ProgressionMapManager>
{
    public const string fishType = "fish";
    public const string bladeType = "blade";
    public const string mapType = "map";
    public const string DefinitionAsset = "configs/progressionmap";

    public bool isFinishProgressMap;

    private ProgressionMap progressMap = new();

    public ProgressionMap ProgressMap => progressMap;

    public void Init()
    {
        var loaded = Loop.Services.Find<TextAssets>()?.LoadJson<ProgressionMap>(DefinitionAsset);
        if (loaded == null)
        {
            Loop.Log.Error("Unable to found file, load default");
        }
        else
        {
            progressMap = loaded;
            Loop.Log.Info("Load Map");
        }

        RefreshProgressStatus(true);
    }

    public void RefreshProgressStatus(bool isMoveToNextProgress)
    {
    }

    public void FinishProgressMap() => isFinishProgressMap = true;
}
