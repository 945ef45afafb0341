using Bladefin.Engine.Net;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens;

namespace Bladefin.Game.Tests.Services.Ads;

/// <summary>A headless game with a scripted ad SDK and a switchable network, the ad services started as the boot starts them.</summary>
internal sealed class AdsRig
{
    public AdsRig(bool start = true)
    {
        Game = new GameFixture();
        Game.Loop.MakeCurrent();
        Game.Loop.Services.Register<INetworkReachability>(Network);
        Game.Loop.Services.Register<IRewardedAdSdk>(Sdk);
        if (start)
        {
            Manager.Init();
        }
    }

    public GameFixture Game { get; }

    public ScriptedAdSdk Sdk { get; } = new();

    public SwitchableNetwork Network { get; } = new();

    public List<bool> Answers { get; } = new();

    public AdsMAXManager Manager => AdsMAXManager.On(Game.Loop);

    public AdsMAXHelper Helper => AdsMAXHelper.On(Game.Loop);

    /// <summary>The game's screens under a screen manager, so the overlay can be seen.</summary>
    public GUIManager WithScreens()
    {
        Game.Loop.Services.Register(TextTable.Load(Game.Assets, Language.English, Game.Log));
        var screens = GUIManager.On(Game.Loop);
        GameScreens.Register(screens);
        return screens;
    }

    public void Request(string placement = "复活") => Manager.ShowRewardVideoAds(placement, Answers.Add);

    /// <summary>Runs frames of 1/60 s until <paramref name="seconds"/> of real time have passed.</summary>
    public void Run(float seconds) => Game.Host.RunFor(seconds);

    internal sealed class SwitchableNetwork : INetworkReachability
    {
        public bool IsReachable { get; set; } = true;
    }
}
