/*
 * Checks that a rewarded-ad request is answered once and with the right result, whatever the ad
 * SDK, the network or the settings do. Each test builds an AdsRig, scripts its SDK, sends a
 * request and runs frames, then reads the answers the rig collected. The rig normally starts the
 * ad services in its constructor, where a successful load leaves an ad ready. Tests that need a
 * wait therefore clear Ready and also stop loads from answering.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Analytics;

namespace Bladefin.Game.Tests.Services.Ads;

public class AdsMAXManagerTests
{
    public enum Script
    {
        Ready,
        NotReadyThenReadyAt4s,
        NeverReady,
        ClosedEarly,
        FailedToShow,
        RewardThenHidden,
        HiddenThenReward,
    }

    [Theory]
    [InlineData(Script.Ready, true)]
    [InlineData(Script.NotReadyThenReadyAt4s, true)]
    [InlineData(Script.NeverReady, false)]
    [InlineData(Script.ClosedEarly, false)]
    [InlineData(Script.FailedToShow, false)]
    [InlineData(Script.RewardThenHidden, true)]
    [InlineData(Script.HiddenThenReward, true)]
    public void EveryProviderScriptGetsExactlyOneAnswerAndTheRightOne(Script script, bool expected)
    {
        var rig = new AdsRig();
        // This decides what the SDK does once it is asked to show. The two scripts about readiness
        // fall to the default, so they would pay if the ad were ever shown.
        rig.Sdk.Show = script switch
        {
            Script.ClosedEarly => ShowScript.HiddenOnly,
            Script.FailedToShow => ShowScript.DisplayFailed,
            Script.HiddenThenReward => ShowScript.HiddenThenReward,
            _ => ShowScript.RewardThenHidden,
        };
        if (script is Script.NotReadyThenReadyAt4s or Script.NeverReady)
        {
            // Both settings are needed: Ready is still true from the load at start, and a load
            // that succeeded would set it again.
            rig.Sdk.Load = LoadScript.NeverAnswers;
            rig.Sdk.Ready = false;
        }

        rig.Request();
        if (script == Script.NotReadyThenReadyAt4s)
        {
            rig.Run(3.9f);
            Assert.Equal(0, rig.Sdk.ShowCalls);
            rig.Sdk.Ready = true;
        }

        // Long enough to pass the eleven-second limit, so NeverReady has its answer by now.
        rig.Run(15f);
        // A stray reward is sent after every script. It must neither add a second answer nor turn
        // the false of ClosedEarly into true.
        rig.Sdk.RewardLate();
        rig.Run(1f);

        // Comparing the whole list checks the number of answers along with the value.
        Assert.Equal([expected], rig.Answers);
        Assert.False(rig.Manager.IsRequestPending);
    }

    [Fact]
    public void AnAdThatNeverBecomesReadyFailsAtElevenSecondsOfRealTimeEvenWithTheGameFrozen()
    {
        var rig = new AdsRig();
        rig.Sdk.Load = LoadScript.NeverAnswers;
        rig.Sdk.Ready = false;
        // Game time stands still from here, so a timeout counted in scaled time would never come.
        rig.Game.Loop.Clock.TimeScale = 0f;

        rig.Request();
        rig.Run(10.9f);
        Assert.Empty(rig.Answers);

        // The total is now 11.1 s, just past the limit that had not been reached at 10.9 s.
        rig.Run(0.2f);
        Assert.Equal([false], rig.Answers);
    }

    [Fact]
    public void AnAdReadyJustAfterTheLastCheckIsNotShownAndTheRequestStillFails()
    {
        var rig = new AdsRig();
        rig.Sdk.Load = LoadScript.NeverAnswers;
        rig.Sdk.Ready = false;

        rig.Request();
        rig.Run(10.2f);
        // The ad turns up 10.2 s into the wait, before the request fails but too late to be picked
        // up.
        rig.Sdk.Ready = true;
        rig.Run(1f);

        Assert.Equal([false], rig.Answers);
        Assert.Equal(0, rig.Sdk.ShowCalls);
    }

    [Fact]
    public void ASecondRequestWhileOneIsOutIsAnsweredFalseAtOnceAndTheFirstStillHearsOnce()
    {
        var rig = new AdsRig();
        rig.Sdk.Load = LoadScript.NeverAnswers;
        rig.Sdk.Ready = false;
        var second = new List<bool>();

        rig.Request();
        rig.Manager.ShowRewardVideoAds("Unlock_Fish", second.Add);
        Assert.Equal([false], second);
        // The refused request must not replace the placement of the one still waiting, or the
        // first ad would be reported under the wrong name.
        Assert.Equal("复活", AnalyticService.Instance.CurrentPlacement);

        rig.Sdk.Ready = true;
        rig.Run(1.5f);

        Assert.Equal([true], rig.Answers);
        Assert.Equal([false], second);
        Assert.Equal(1, rig.Sdk.ShowCalls);
    }

    [Fact]
    public void WithAdsSwitchedOffEveryRequestSucceedsAtOnceWithoutTheSdk()
    {
        var rig = new AdsRig();
        // The switch is changed after the services have started, so it has to be read at the time
        // of the request.
        rig.Game.Store.SetInt(DeveloperKeys.EnableAds, 0);

        rig.Request();
        rig.Request();

        Assert.Equal([true, true], rig.Answers);
        Assert.Equal(0, rig.Sdk.ShowCalls);
    }

    [Fact]
    public void TheOverlayCoversTheWaitAndIsGoneWhenTheAnswerArrives()
    {
        var rig = new AdsRig();
        var screens = rig.WithScreens();
        rig.Sdk.Load = LoadScript.NeverAnswers;
        rig.Sdk.Ready = false;

        rig.Request();
        rig.Run(0.5f);
        Assert.True(screens.IsShowed(GUIName.GUI_LoadingAdsHandler));

        rig.Run(11f);
        Assert.Equal([false], rig.Answers);
        Assert.False(screens.IsShowed(GUIName.GUI_LoadingAdsHandler));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void WithAdsOffOrNoNetworkTheOverlayNeverStays(bool adsOn, bool network)
    {
        var rig = new AdsRig();
        var screens = rig.WithScreens();
        rig.Game.Store.SetInt(DeveloperKeys.EnableAds, adsOn ? 1 : 0);
        rig.Network.IsReachable = network;

        rig.Request();
        rig.Run(0.5f);

        // With ads off the player gets the reward, so the answer is true; with ads on and no
        // network it is false.
        Assert.Equal([!adsOn], rig.Answers);
        Assert.False(screens.IsShowed(GUIName.GUI_LoadingAdsHandler));
    }

    [Fact]
    public void WithoutNetworkARequestFailsInTheSameCallWithoutAskingTheSdk()
    {
        var rig = new AdsRig();
        rig.Network.IsReachable = false;

        rig.Request();

        Assert.Equal([false], rig.Answers);
        Assert.Equal(0, rig.Sdk.ShowCalls);
    }

    [Fact]
    public void AProviderThatNeedsNoNetworkStillPaysOffline()
    {
        var rig = new AdsRig();
        rig.Network.IsReachable = false;
        // The SDK itself says whether it needs a network, and that lets the request through while
        // the device is offline.
        rig.Sdk.NeedsNetwork = false;

        rig.Request();
        rig.Run(1f);

        Assert.Equal([true], rig.Answers);
    }

    [Fact]
    public void AServiceThatCouldNotStartAnswersFalseAtOnce()
    {
        var rig = new AdsRig(start: false);
        // The SDK has to go before Init runs, which is why the rig is built without starting the
        // services.
        rig.Game.Loop.Services.Unregister<IRewardedAdSdk>(rig.Sdk);
        rig.Manager.Init();

        rig.Request();

        Assert.Equal([false], rig.Answers);
        Assert.True(rig.Game.LogLines.Contains(LogLevel.Error, "no ad SDK"));
    }

    [Fact]
    public void TheSdkIsGivenARandomInstallIdKeptInTheStore()
    {
        var rig = new AdsRig();
        string id = rig.Sdk.UserId;

        // The id is 32 lower-case hex digits, and the next check shows that the SDK received the
        // same value the store keeps.
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(id, rig.Game.Store.GetString(AnalyticService.InstallIdKey));
    }
}
