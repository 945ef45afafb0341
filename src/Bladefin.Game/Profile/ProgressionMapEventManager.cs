using System.Collections;
using System.Globalization;
using Bladefin.Engine.Storage;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Profile;

/// <summary>
/// The seasonal event tracks: one per active event, fed by the matches in that event's oceans.
/// Every step names its reward; a reward the player owns is skipped, and a track whose steps run
/// out is finished for the run.
/// </summary>
public sealed class ProgressionMapEventManager : Singleton<ProgressionMapEventManager>
{
    public const string DefinitionAssetPrefix = "configs/progressionmap_";

    public readonly Dictionary<MapEvent, ProgressionMap> ListProgressionActive = new();
    public readonly List<MapEvent> ListProgressMapFinished = new();
    public readonly List<MapEvent> ListProgressionCatchUp = new();

    /// <summary>The event of the ocean the current match is played in.</summary>
    public MapEvent CurrentMapEvent { get; set; }

    private UserDataService Profile => UserDataService.On(Loop);

    private FishDataConfig Catalogue => Loop.Services.Get<GameConfigManager>().FishDataConfig;

    public IEnumerator Init(List<MapEvent> listMapActive, Action? OnCompleted)
    {
        var assets = Loop.Services.Find<TextAssets>();
        for (int i = 0; i < listMapActive.Count; i++)
        {
            var mapEvent = listMapActive[i];
            string path = DefinitionAssetPrefix + mapEvent;
            var definition = assets?.LoadJson<ProgressionMap>(path);
            if (definition != null)
            {
                definition.Repair(path, Loop.Log);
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
    /// The track a match in <paramref name="map"/> feeds and shows: its event's while that event
    /// is active, else the main track, so that heads never go into the state of an event that ended.
    /// </summary>
    public MapEvent TrackEventOf(MapData? map)
    {
        var mapEvent = map?.ShopData?.MapEvent ?? MapEvent.Default;
        return isMapActive(mapEvent) ? mapEvent : MapEvent.Default;
    }

    /// <summary>The step at the event's stored index; none past the end of a track without loop.</summary>
    public ProgressUnlockItem? GetCurrentProgressItem(MapEvent mapevent) =>
        ListProgressionActive.TryGetValue(mapevent, out var map) ? map.StepAt(Profile.UserData.ListCurrentProgressionData.GetData(mapevent).CurrentIndexProgression) : null;

    public void RefreshProgressStatus(bool isMoveToNextProgress, MapEvent mapevent)
    {
        if (!ListProgressionActive.ContainsKey(mapevent))
        {
            return;
        }

        var profile = Profile;
        var info = StateOf(mapevent);
        if (string.IsNullOrEmpty(info.CurrentIDProgression))
        {
            SetupNextProgress(0, mapevent);
            return;
        }

        if (!ListProgressionCatchUp.Contains(mapevent))
        {
            RecheckOldLevel(mapevent);
        }

        var step = GetCurrentProgressItem(mapevent);
        if (step == null)
        {
            // Past the last step: the track is over, and its last reward is not paid again.
            FinishProgressMap(mapevent);
            return;
        }

        if (info.CurrentFragmentProgression >= info.TargetFragmentProgression)
        {
            TrackRewards.Pass(profile, info.CurrentTypeProgression, info.CurrentIDProgression, reportOcean: false, Loop.Log);
            if (!isMoveToNextProgress)
            {
                return;
            }

            if (!ListProgressMapFinished.Contains(mapevent) || profile.CheckNewData())
            {
                SetupNextProgress(info.CurrentIndexProgression + 1, mapevent);
            }
            else
            {
                Loop.Log.Error("Out of new content");
                FinishProgressMap(mapevent);
            }

            return;
        }

        if (!string.Equals(step.id, info.CurrentIDProgression, StringComparison.Ordinal))
        {
            Loop.Log.Error("reverse to match progression " + info.CurrentIDProgression + " == " + step.id);
            SetupNextProgress(info.CurrentIndexProgression, mapevent);
        }
    }

    /// <summary>
    /// Makes the first step from <paramref name="nextIndex"/> on whose reward is still missing the
    /// event's current one. Owned rewards, and steps that name nothing the catalogue has, are
    /// skipped; a loop that goes once round without a missing reward finishes the track.
    /// </summary>
    public void SetupNextProgress(int nextIndex, MapEvent mapevent)
    {
        if (mapevent == MapEvent.Default)
        {
            Loop.Log.Error("This should not setup while not yet set_CurrentMapEvent");
            return;
        }

        if (!ListProgressionActive.TryGetValue(mapevent, out var map))
        {
            return;
        }

        var profile = Profile;
        var catalogue = Catalogue;
        var info = StateOf(mapevent);
        int index = Math.Max(0, nextIndex);
        int loopStepsSkipped = 0;
        while (true)
        {
            info.CurrentIndexProgression = index;
            info.CurrentFragmentProgression = 0;
            var step = map.StepAt(index);
            bool inLoop = index >= map.ListProgressUnlockInOrder.Count;
            if (step == null || (inLoop && loopStepsSkipped >= map.ListProgressLoop.Count))
            {
                Loop.Log.Info(string.Format(CultureInfo.InvariantCulture, "Is it the end? {0}", mapevent));
                FinishProgressMap(mapevent);
                profile.SetDirty();
                return;
            }

            string? kind = TrackRewards.KindOf(step.type);
            if (kind == null || string.IsNullOrEmpty(step.id) || !TrackRewards.IsKnown(catalogue, step.type, step.id))
            {
                Loop.Log.Warning($"Event track {mapevent}, step {index}: \"{step.id}\" is no {step.type} of the catalogue; the step is skipped.");
            }
            else if (TrackRewards.IsOwned(profile, step.type, step.id))
            {
                Loop.Log.Error("Call IsItemCollected");
            }
            else
            {
                info = new ProgressionUserInfo
                {
                    CurrentIndexProgression = index,
                    CurrentIDProgression = step.id,
                    CurrentTypeProgression = kind,
                    TargetFragmentProgression = step.fragmentRequire,
                };
                profile.UserData.ListCurrentProgressionData.SetData(mapevent, info);
                profile.SetDirty();
                return;
            }

            if (inLoop)
            {
                loopStepsSkipped++;
            }

            index++;
        }
    }

    public void RecheckOldLevel(MapEvent mapevent)
    {
        if (!ListProgressionActive.TryGetValue(mapevent, out var map))
        {
            Loop.Log.Error("Progression didn't active, skip");
            return;
        }

        var info = StateOf(mapevent);
        TrackRewards.CatchUp(map, info.CurrentIndexProgression, Profile, Catalogue);
        ListProgressionCatchUp.Add(mapevent);
    }

    public void FinishProgressMap(MapEvent mapevent)
    {
        if (!ListProgressMapFinished.Contains(mapevent))
        {
            ListProgressMapFinished.Add(mapevent);
        }
    }

    /// <summary>The event's state in the profile, made empty when it has none yet.</summary>
    private ProgressionUserInfo StateOf(MapEvent mapevent)
    {
        var events = Profile.UserData.ListCurrentProgressionData;
        if (!events.ContainsKey(mapevent))
        {
            events.SetData(mapevent, new ProgressionUserInfo());
            Profile.SetDirty();
        }

        return events.GetData(mapevent);
    }
}
