namespace Bladefin.Game.Tests.Services.Ads;

public class AdsMAXHelperTests
{
    [Fact]
    public void FailedLoadsBackOffExponentiallyAndASuccessResetsTheBackOff()
    {
        var rig = new AdsRig(start: false);
        rig.Sdk.Load = LoadScript.Fails;
        rig.Manager.Init();

        // The load at start fails, then the retries at 2, 6, 14 and 30 s: five failures in a row.
        rig.Run(30.05f);
        Assert.Equal(5, rig.Helper.rewardedRetryAttempt);
        Assert.Equal(5, rig.Sdk.LoadCalls);
        Assert.InRange(rig.Helper.RetryLoadIn!.Value, 31.5, 32.0);

        rig.Sdk.Load = LoadScript.Succeeds;
        rig.Run(32.1f);
        Assert.Equal(6, rig.Sdk.LoadCalls);
        Assert.Equal(0, rig.Helper.rewardedRetryAttempt);

        rig.Sdk.Load = LoadScript.Fails;
        rig.Sdk.Ready = false;
        rig.Request();
        Assert.InRange(rig.Helper.RetryLoadIn!.Value, 1.9, 2.0);
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(40, 64f)]
    public void TheRetryDelayDoublesUpToSixtyFourSeconds(int attempt, float seconds) =>
        Assert.Equal(seconds, Bladefin.Game.Services.Ads.AdsMAXHelper.RetryDelaySeconds(attempt));

    [Fact]
    public void OnlyOneLoadIsInFlightHoweverManyRequestsFindNoAd()
    {
        var rig = new AdsRig();
        rig.Sdk.Load = LoadScript.NeverAnswers;
        rig.Sdk.Ready = false;

        for (int i = 0; i < 3; i++)
        {
            rig.Request();
            rig.Run(12f);
        }

        Assert.Equal([false, false, false], rig.Answers);
        Assert.Equal(2, rig.Sdk.LoadCalls);
    }

    [Fact]
    public void FailedLoadsDuringRequestsKeepASingleRetryTimer()
    {
        var rig = new AdsRig();
        rig.Sdk.Ready = false;
        rig.Sdk.Load = LoadScript.Fails;

        rig.Request();
        rig.Run(11.5f);

        // The request's own load at 0 s fails (retry at 2 s), that one fails (retry at 6 s), and so on:
        // one chain, never two.
        Assert.Equal([false], rig.Answers);
        Assert.Equal(4, rig.Sdk.LoadCalls);
    }
}
