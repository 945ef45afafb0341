using System.Collections;
using Bladefin.Engine.Storage;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;

namespace Bladefin.Game.Profile;

/// <summary>
/// The seasonal event tracks. This first version activates the events whose definition is
/// shipped and gives each a state in the profile; the tracks' rules are not played yet.
/// </summary>
public sealed class ProgressionMapEventManager : Singleton<ProgressionMapEventManager>
{
    public const string DefinitionAssetPrefix = "configs/progressionmap_";

    public readonly Dictionary<MapEvent, ProgressionMap> ListProgressionActive = new();
    public readonly List<MapEvent> ListProgressMapFinished = new();

    /// <summary>The event of the ocean the current match is played in.</summary>
    public MapEvent CurrentMapEvent { get; set; }

    public IEnumerator Init(List<MapEvent> listMapActive, Action? OnCompleted)
    {
        var assets = Loop.Services.Find<TextAssets>();
        for (int i = 0; i < listMapActive.Count; i++)
        {
            var mapEvent = listMapActive[i];
            var definition = assets?.LoadJson<ProgressionMap>(DefinitionAssetPrefix + mapEvent);
            if (definition != null)
            {
                ListProgressionActive[mapEvent] = definition;
            }
            else
            {
                Loop.Log.Error("Unable to found file, load default");
            }

            yield return Wait.EndOfFrame;
            if (ListProgressionActive.ContainsKey(mapEvent))
            {
                RefreshProgressStatus(true, mapEvent);
                yield return Wait.EndOfFrame;
            }
        }

        OnCompleted?.Invoke();
    }

    public bool isMapActive(MapEvent mapEvent) => mapEvent == MapEvent.Default || ListProgressionActive.ContainsKey(mapEvent);

    /// <summary>
    /// Makes sure an active event has a state in the profile, so that the heads of its matches
    /// have somewhere to go. Moving along the track comes with the track rules.
    /// </summary>
    public void RefreshProgressStatus(bool isMoveToNextProgress, MapEvent mapevent)
    {
        if (!ListProgressionActive.ContainsKey(mapevent) || !UserDataService.HasInstance || !UserDataService.Instance.HasUserData)
        {
            return;
        }

        var events = UserDataService.Instance.UserData.ListCurrentProgressionData;
        if (!events.ContainsKey(mapevent))
        {
            events.SetData(mapevent, new ProgressionUserInfo());
            UserDataService.Instance.SetDirty();
        }
    }

    public void FinishProgressMap(MapEvent mapevent)
    {
        if (!ListProgressMapFinished.Contains(mapevent))
        {
            ListProgressMapFinished.Add(mapevent);
        }
    }
}
