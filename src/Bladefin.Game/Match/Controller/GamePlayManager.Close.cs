using System.Collections;
using Bladefin.Engine.Timing;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Screens.Tutorials;

namespace Bladefin.Game.Match.Controller;

/// <summary>
/// The close of a match: the death or the end of the time, the revive offer, the heads credited
/// to the progression, the win, and the end screens.
/// </summary>
public sealed partial class GamePlayManager
{
    private const float WinKillPause = 0.5f;
    private const float WinShownSeconds = 1.5f;
    private const float EndlessWinShownSeconds = 2.5f;
    private const float BeforeClearSeconds = 0.5f;

    private Sequence? loseSequence;
    private bool? reviveAnswer;

    /// <summary>True while the closing sequence runs; a second loss meanwhile changes nothing.</summary>
    public bool IsClosing => loseSequence is { IsRunning: true };

    /// <summary>The match is lost (the player died) or its time is up: stop the effects, hide the controls and close.</summary>
    public void Lose(bool isDead)
    {
        if (IsClosing)
        {
            return;
        }

        curState = GameState.End;
        Audio?.StopSFX();
        UIGame.StopAllEffect();
        UIGame.ShowInputBtn(false);
        Screens.CloseAll();
        loseSequence = StartSequence(ILoseProcess(isDead));
    }

    /// <summary>
    /// The revive rule: the remote switch, a cap per match, time left on the clock, and a minimum
    /// time played (timed) or the run's own cap (endless).
    /// </summary>
    public bool IsShowRevive()
    {
        var tuning = Tuning;
        if (!RemoteConfig.AB_Revive || totalRevive >= tuning.TotalRevivePerMap || timeGamePlay <= 0f)
        {
            return false;
        }

        return IsEndless
            ? Profile.reviveInEndless < tuning.EndlessReviveCap
            : totalTimeGamePlay - timeGamePlay > tuning.TimeplayToRevive;
    }

    /// <summary>The revive popup's accept: the bots around are pushed away and the fish comes back shielded.</summary>
    public void RevivePlayer()
    {
        BotManager.Instance?.MoveBotAwayfromPlayer();
        Player.Revive(Tuning.ReviveShieldTimeout);
        totalRevive++;
        BackToPlay();
    }

    /// <summary>A skill's revive: no push, no shield time, not counted.</summary>
    public void ReviveFromPassiveSkill()
    {
        Player.Revive(0f);
        BackToPlay();
    }

    public void ContinuePlayerWithNewSkin(string fishId)
    {
        var fishData = Config.FishDataConfig.GetFishById(fishId);
        if (fishData == null)
        {
            Loop.Log.Error($"ContinuePlayerWithNewSkin: the fish \"{fishId}\" is not in the catalogue; the player keeps its fish.");
            return;
        }

        fishData.Skills ??= new List<SkillEnum>();
        if (!fishData.Skills.Contains(SkillEnum.Immortal10s))
        {
            fishData.Skills.Add(SkillEnum.FirstPlayImmortal5s);
        }

        Player.Continue(fishData);
    }

    /// <summary>Credits the main track again with the heads of this match.</summary>
    public void DoubleFishHeadCollected() => ProfileService.AddFragmentToProgress(Player.listHeadInOrder.Count);

    public void ShowEndGame(bool isWin) =>
        Screens.ShowEndGame(isWin, EndGameHome, EndGameRetry, EndGameShop);

    public void ShowEndgameEndless(bool isDead) =>
        Screens.ShowEndGameEndless(isDead, EndGameHome, EndGameContinueEndless, EndGameShop);

    private void BackToPlay()
    {
        CurState = GameState.Playing;
        ShowUIWithState(GameState.Playing);
        Audio?.PlaySFX(SoundName.BgStartGame);
    }

    private IEnumerator ILoseProcess(bool isDead)
    {
        if (isDead)
        {
            yield return Wait.Seconds(Tuning.TimeDeadAnim);
        }

        if (isDead && IsShowRevive())
        {
            reviveAnswer = null;
            int left = IsEndless ? Tuning.EndlessReviveCap - Profile.reviveInEndless : 0;
            Screens.ShowRevive(OnReviveAccepted, OnReviveSkipped, left);
            while (reviveAnswer == null)
            {
                yield return null;
            }

            if (reviveAnswer == true)
            {
                yield break;
            }
        }

        // Heads are paid only once the match really closes: a revived player carries them on.
        CreditHeads();

        // A death on the frame the clock ran out ends a timed match as the time-out it also is.
        if (isDead && !IsEndless && timeGamePlay <= 0f)
        {
            isDead = false;
        }

        if (IsEndless)
        {
            RemovePlayer(PlayerId);
            if (!isDead)
            {
                yield return IWinEndlessLevel();
            }

            CloseEndless(isDead);
            yield return Wait.Seconds(BeforeClearSeconds);
            ClearAll();
            yield break;
        }

        bool isWin = !isDead && PlayerRanking == 1;
        if (TutorialSession < 0)
        {
            ProfileService.AddLevel(1, isWin);
        }

        ProfileService.Save(true);
        RemovePlayer(PlayerId);
        if (isWin)
        {
            curState = GameState.Win;
            KillEveryoneButThePlayer();
            yield return Wait.Seconds(WinKillPause);
            UIGame.StarWinEffect();
            Player.SetActive(false);
            PlayWinSound();
            yield return Wait.Seconds(WinShownSeconds);
        }
        else if (!isDead)
        {
            Player.SetActive(false);
        }

        ShowEndGame(isWin);
        CurState = GameState.Pausing;
        yield return Wait.Seconds(BeforeClearSeconds);
        ClearAll();
    }

    private IEnumerator IWinEndlessLevel()
    {
        curState = GameState.Win;
        KillEveryoneButThePlayer();
        yield return Wait.Seconds(WinKillPause);
        UIGame.StarWinEndlessEffect();
        Player.SetActive(false);
        PlayWinSound();
        yield return Wait.Seconds(EndlessWinShownSeconds);
        if (!IsWaitForMiniFish())
        {
            yield break;
        }

        AddRandomMiniFish();
        var list = Profile.listEndlessMiniFish;
        if (list.Count == 0)
        {
            yield break;
        }

        waitingForScreen = true;
        Screens.ShowBonusMiniFish(list[^1], list.Count == 1, OnBonusMiniFishClosed);
        while (waitingForScreen)
        {
            yield return null;
        }
    }

    private void CloseEndless(bool isDead)
    {
        var profile = Profile;
        profile.pointEndless = Player.Data.Point;
        ProfileService.CheckEndlessHighestPoint();
        profile.levelEndless++;
        if (isDead)
        {
            profile.isFinishEndless = true;
            profile.isPlayingEndless = true;
            EndlessTutorial.SetPlayerDead(Loop);
            ProfileService.FireEndEndlessEvent();
        }
        else
        {
            profile.isFinishEndless = false;
        }

        ShowEndgameEndless(isDead);
        CurState = GameState.Pausing;
        ProfileService.Save(true);
    }

    /// <summary>The heads of this match go to the ocean's event track, or the main track; tutorial matches pay nothing.</summary>
    private void CreditHeads()
    {
        if (!IsFinishTutorial || TutorialSession >= 0)
        {
            Development.Log("Skip for tutorial");
            return;
        }

        int heads = DeveloperInt(DeveloperKeys.EnableHead100, 0) == 1 ? 100 : Player.listHeadInOrder.Count;
        var map = FindMap(Session.MapId);
        if (map == null)
        {
            Development.LogError("This should not Null");
            ProfileService.AddFragmentToProgress(heads);
            return;
        }

        var mapEvent = ProgressionMapEventManager.Instance.TrackEventOf(map);
        if (mapEvent != MapEvent.Default)
        {
            ProfileService.AddFragmentToProgress(heads, mapEvent);
        }
        else
        {
            ProfileService.AddFragmentToProgress(heads);
        }
    }

    private void KillEveryoneButThePlayer()
    {
        idBuffer.Clear();
        foreach (int id in PlayerList.Keys)
        {
            idBuffer.Add(id);
        }

        for (int i = 0; i < idBuffer.Count; i++)
        {
            if (idBuffer[i] != PlayerId && PlayerList.TryGetValue(idBuffer[i], out var fish) && !fish.IsDead)
            {
                fish.Killed();
            }
        }

        idBuffer.Clear();
    }

    private void PlayWinSound()
    {
        var audio = Audio;
        audio?.StopBgMusic(null);
        audio?.PlaySFX(SoundName.Win);
    }

    private static MapData? FindMap(string id)
    {
        var maps = Config.FishDataConfig.MapDatas;
        for (int i = 0; i < maps.Count; i++)
        {
            if (string.Equals(maps[i].Id, id, StringComparison.Ordinal))
            {
                return maps[i];
            }
        }

        return null;
    }

    private void OnReviveAccepted()
    {
        RevivePlayer();
        if (IsEndless)
        {
            Profile.reviveInEndless++;
            ProfileService.Save(true);
        }

        reviveAnswer = true;
    }

    private void OnReviveSkipped() => reviveAnswer = false;

    private void OnBonusMiniFishClosed()
    {
        Development.LogError("call Close Here");
        waitingForScreen = false;
    }

    private void EndGameHome()
    {
        ClearAll();
        App.Home();
    }

    private void EndGameShop()
    {
        ClearAll();
        App.Shop();
    }

    private void EndGameContinueEndless()
    {
        ClearAll();
        App.Replay();
    }

    private void EndGameRetry()
    {
        ClearAll();
        if (TutorialSession > 0)
        {
            App.RestartGamePlayWithNewSkin();
        }
        else
        {
            App.Replay();
        }
    }
}
