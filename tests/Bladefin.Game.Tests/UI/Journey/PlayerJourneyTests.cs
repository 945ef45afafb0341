/*
 * Plays one long path through the real game on a headless host, from the first scene load to a
 * paused match. The steps build on one another: Tap and Press feed the input and step frames,
 * StepUntil waits for a scene or state, and the next screen is then fetched from the manager. A
 * profile folder of its own makes the run start as a new player. A step that fails stops the
 * journey, so the order of the steps matters.
 */
using System.Numerics;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Input;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.App;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Match.Controller;
using Bladefin.Game.Profile;
using Bladefin.Game.Tests.Support;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.MapOcean;
using Bladefin.Game.UI.Screens.Popups;
using Bladefin.Game.UI.Screens.Shop;

namespace Bladefin.Game.Tests.UI.Journey;

/// <summary>
/// A new player's way through the real screens, by taps and key presses through the engine's
/// input only: the tutorial match, home, the shop, the ocean map, a match, its pause and back.
/// </summary>
public sealed class PlayerJourneyTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("bladefin-journey-").FullName;
    private readonly HeadlessHost host = new();

    private FrameLoop Loop => host.Loop;

    private GUIManager Screens => GUIManager.On(Loop);

    [Fact]
    public void ANewPlayerGoesFromTheTutorialMatchThroughTheMenusIntoAMatchAndItsPause()
    {
        Loop.MakeCurrent();
        GameEntry.Register(Loop, new GameStartOptions(data, GameFixture.ContentRoot, new RecordingAudioDevice(), new RecordingHaptics(), PaintArt: false));
        Loop.Services.Register<INetworkReachability>(new Offline());
        // Set before the first scene loads. The video button in the shop is tapped later, and the
        // fish must be chosen without an ad or a network.
        Loop.Services.Get<KeyValueStore>().SetInt(DeveloperKeys.EnableAds, 0);
        Loop.Scenes.Load(SceneName.Initial);

        // One scripted tutorial match, so that its pause already offers the way home.
        StepUntil(() => GameService.On(Loop).FirebaseRemoteConfig.sessionTutorial.FishId.Count > 0 && Trim(), 600);
        StepUntil(() => GamePlayManager.On(Loop)?.Tutorial is { GameObject.ActiveSelf: true }, 900);
        var match = GamePlayManager.On(Loop)!;
        var tutorial = match.Tutorial!;
        Tap(tutorial.btnFinishStep1.Rect);
        Tap(tutorial.btnStartStep2.Rect);
        host.RunFor(3.2f);
        Press(Key.Enter);
        host.RunFor(3.2f);
        StepUntil(() => match.CurState == GameState.Playing, 600);

        Tap(Rect(match.UIGame.PauseButton!));
        var pause = Screens.GetGUI<PauseGame>(GUIName.GUI_PauseGameHandler)!;
        Assert.True(Screens.IsShowed(GUIName.GUI_PauseGameHandler));
        Tap(pause.btnHome.Rect);
        // Waits for both the screen and the scene, so that the taps below reach the home screen in
        // the main scene.
        StepUntil(() => Screens.IsShowed(GUIName.GUI_ChoseFishHandler) && Loop.Scenes.ActiveScene.Name == SceneName.Main, 600);

        var home = Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
        Tap(home.btnFishShop.Rect);
        var shop = Screens.GetGUI<ShopScreen>(GUIName.GUI_ShopHandler)!;
        Assert.True(Screens.IsShowed(GUIName.GUI_ShopHandler));
        // Finds the fish by its unlock type and not by a fixed position, so the order of the
        // shop's data may change.
        int videoFish = shop.listFishData.FindIndex(f => f.ShopData?.UnlockType == FishUnlockType.VideoReward);
        var card = shop.fishShop.GetCell(videoFish)!.GetComponent<GUI_FishItem>()!;
        Tap(card.VideoButton.GameObject.GetComponent<UiRect>()!);
        Assert.True(card.isSelected);
        // Written straight into the profile instead of being earned by play, so that the map can
        // be opened from home.
        UserDataService.On(Loop).UserData.IsActiveMapOcean = true;
        Tap(shop.btnHome.Rect);
        host.Step(30);
        // The fish chosen in the shop must have reached the home screen that was fetched before
        // the shop opened.
        Assert.Equal(card.Id, home.FishRender.FishId);

        Tap(home.MapButton.Rect);
        var map = Screens.GetGUI<MapOcean>(GUIName.GUI_MapOceanHandler)!;
        var ocean = map.OceanChilds[0];
        Tap(ocean.OceanButton.Rect);
        Tap(map.choseMapPopup.playButton.Rect);
        StepUntil(() => GamePlayManager.On(Loop) is { CurState: GameState.Playing } && Loop.Scenes.ActiveScene.Name == SceneName.GamePlay, 900);
        // Fetched again, because the variable still holds the manager of the tutorial match.
        match = GamePlayManager.On(Loop)!;
        // The fish from the shop and the map from the ocean screen must both arrive in the session
        // the match runs on.
        Assert.Equal((card.Id, ocean.mapId), (GameService.On(Loop).CurrentSession.FishId, GameService.On(Loop).CurrentSession.MapId));

        Tap(Rect(match.UIGame.PauseButton!));
        Assert.Equal(GameState.Pausing, match.CurState);
        pause = Screens.GetGUI<PauseGame>(GUIName.GUI_PauseGameHandler)!;
        Tap(pause.Switches.Find(s => s.Option == ProfileOption.Music)!.Button.Rect);
        Assert.False(UserDataService.On(Loop).UserData.EnableMusic);
        Tap(pause.btnResume.Rect);

        Assert.False(Screens.IsShowed(GUIName.GUI_PauseGameHandler));
        Assert.Equal(GameState.Playing, match.CurState);
        // Covers the whole journey, so an error logged by any earlier step fails the test even if
        // the screens went on working.
        Assert.DoesNotContain(host.LogLines.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose() => Directory.Delete(data, recursive: true);

    private static UiRect Rect(Engine.Objects.GameObject go) => go.GetComponent<UiRect>()!;

    private bool Trim()
    {
        var fish = GameService.On(Loop).FirebaseRemoteConfig.sessionTutorial.FishId;
        // Keeps only the first entry. With one entry it removes nothing; with none the count would
        // be -1 and RemoveRange would throw, so callers check first.
        fish.RemoveRange(1, fish.Count - 1);
        return true;
    }

    /// <summary>
    /// Steps before it checks, so at least one frame passes even if the condition already holds.
    /// When the frames run out, the exception carries the log lines above Info level, which often
    /// tell where the journey stopped.
    /// </summary>
    private void StepUntil(Func<bool> condition, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            if (condition())
            {
                return;
            }
        }

        throw new Xunit.Sdk.XunitException("The journey stalled. " + string.Join(" | ", host.LogLines.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message)));
    }

    private void Tap(UiRect target)
    {
        Assert.True(target.GameObject.ActiveInHierarchy, $"'{target.GameObject.Name}' is not on screen to be tapped.");
        var bounds = target.ScreenBounds;
        // Z and W are width and height, and the scale turns layout units into pointer units.
        // Bounds of (100, 40, 80, 20) at scale 2 give the centre (140, 50) and the pointer (280,
        // 100).
        var centre = new Vector2(bounds.X + (bounds.Z / 2), bounds.Y + (bounds.W / 2)) * Loop.Ui.Scale;
        Loop.Input.SetPointer(0, true, centre);
        // The press needs a frame of its own, or the release would overwrite it before any screen
        // saw it.
        host.Step();
        Loop.Input.SetPointer(0, false, centre);
        host.Step(2);
    }

    private void Press(Key key)
    {
        Loop.Input.SetKey(key, true);
        host.Step();
        Loop.Input.SetKey(key, false);
        host.Step(2);
    }

    private sealed class Offline : INetworkReachability
    {
        public bool IsReachable => false;
    }
}
