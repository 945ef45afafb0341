using Bladefin.Engine.Input;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Ads.Offline;
using Bladefin.Game.Tests.Match.Controller;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.EndGame;
using Bladefin.Game.UI.Screens.Progression;
using Bladefin.Game.UI.Screens.SponsorBreak;

namespace Bladefin.Game.Tests.UI.Screens.EndGame;

/// <summary>
/// The match rig used for its screens alone: end screens opened straight with a staged result,
/// the track of a finished tutorial, and rewarded videos that either pay at once or, once
/// <see cref="UseSponsorVideos"/> is called, wait for the sponsor card to be collected or closed.
/// </summary>
internal sealed class EndScreenRig
{
    public EndScreenRig()
    {
        Match.App.FirebaseRemoteConfig.sessionTutorial.FishId = new List<string>();
        Match.App.IsFinishTutorial = true;
        Tracks.Init();
    }

    public MatchRig Match { get; } = new();

    public GUIManager Screens => Match.Screens;

    public ProgressionMapManager Tracks => ProgressionMapManager.On(Match.Loop);

    public UserDataService ProfileService => UserDataService.On(Match.Loop);

    public UserData Profile => Match.Profile;

    public OfferProgressionPopup? Offer => Screens.IsShowed(GUIName.GUI_OfferProgressionHandler) ? Screens.GetGUI<OfferProgressionPopup>(GUIName.GUI_OfferProgressionHandler) : null;

    public EndGameV2 EndGame => Screens.GetGUI<EndGameV2>(GUIName.GUI_EndGameV2Handler)!;

    public GUI_ContentProgression Panel => EndGame.ContentProgression;

    /// <summary>A match whose player killed the fish of <paramref name="heads"/> (asset ids), as the close leaves the track.</summary>
    public static EndMatchResult Result(params string[] heads) => new()
    {
        HasPlayer = true,
        HeadIds = [.. heads],
        Ranking = 2,
        FishId = "swordtail",
        BladeId = "driftwood",
        BladeLevel = 3,
    };

    /// <summary>Heads of one kind, as many as asked.</summary>
    public static string[] Heads(int count) => Enumerable.Repeat("swordtail", count).ToArray();

    /// <summary>Credits the heads as the match's close does, then opens the end screen for them.</summary>
    public EndGameV2 ShowEnd(EndMatchResult result, bool isWin = true, Action? onHome = null)
    {
        ProfileService.AddFragmentToProgress(result.HeadIds.Count);
        Screens.ShowGUI(GUIName.GUI_EndGameV2Handler, [new EndGameV2.Data { IsWin = isWin, Result = result, OnHome = onHome }]);
        return EndGame;
    }

    /// <summary>Runs until the intro, the heads and the button fade are over.</summary>
    public void SettleEnd() => Match.StepUntil(() => EndGame.UserInputCanvas.Interactable && !Panel.IsHeadAnimRunning, 600);

    public void Press(Key key) => Match.Press(key);

    /// <summary>Rewarded videos from now on show the sponsor card and answer only when it is collected or closed.</summary>
    public void UseSponsorVideos()
    {
        Match.Loop.Services.Register<IRewardedAdSdk>(new SponsorBreakSdk(Match.Loop, new Random(3)));
        Match.Game.Store.SetInt(DeveloperKeys.EnableAds, 1);
        AdsMAXManager.On(Match.Loop).Init();
    }

    /// <summary>The sponsor card that is up: collected after its countdown (a watched video), or closed early.</summary>
    public void AnswerVideo(bool watched)
    {
        Match.Step();
        var card = SceneSearch.FindFirst<SponsorBreakCard>(Match.Loop) ?? throw new InvalidOperationException("No sponsor card is up.");
        if (watched)
        {
            Match.RunFor(SponsorBreakCard.CountdownSeconds + 0.1f);
            Match.Tap(card.collectButton.Rect);
        }
        else
        {
            Press(Key.Escape);
        }
    }
}
