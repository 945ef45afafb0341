using Bladefin.Game.Data.Enums;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.Progression;

/// <summary>The track an end-of-match panel shows: the main track, or the event track of the match's ocean.</summary>
public readonly struct PanelTrack
{
    public PanelTrack(MapEvent mapEvent) => Event = mapEvent;

    public MapEvent Event { get; }

    public bool IsEvent => Event != MapEvent.Default;

    public bool IsFinished => IsEvent
        ? ProgressionMapEventManager.Instance.ListProgressMapFinished.Contains(Event)
        : ProgressionMapManager.Instance.isFinishProgressMap;

    /// <summary>Where the track stands now: the event's own state, or a copy of the main track's fields.</summary>
    public ProgressionUserInfo Read()
    {
        var data = UserDataService.Instance.UserData;
        if (IsEvent)
        {
            return data.ListCurrentProgressionData.GetData(Event);
        }

        return new ProgressionUserInfo
        {
            CurrentIDProgression = data.CurrentIDProgression,
            CurrentTypeProgression = data.CurrentTypeProgression,
            CurrentIndexProgression = data.CurrentIndexProgression,
            CurrentFragmentProgression = data.CurrentFragmentProgression,
            TargetFragmentProgression = data.TargetFragmentProgression,
            LastFragmentProgression = data.LastFragmentProgression,
            IsFillterProgression = data.IsFillterProgression,
        };
    }

    public void AddFragments(int n)
    {
        if (IsEvent)
        {
            UserDataService.Instance.AddFragmentToProgress(n, Event);
        }
        else
        {
            UserDataService.Instance.AddFragmentToProgress(n);
        }
    }

    public void AddBonusFragments(int n) => UserDataService.Instance.AddBonusFragmentToProgress(n, Event);

    /// <summary>The track pays a full step and moves on to its next one.</summary>
    public void MoveOn()
    {
        if (IsEvent)
        {
            ProgressionMapEventManager.Instance.RefreshProgressStatus(true, Event);
        }
        else
        {
            ProgressionMapManager.Instance.RefreshProgressStatus(true);
        }
    }
}
