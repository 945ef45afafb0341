using System.Globalization;
using Bladefin.Engine.Audio;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Engine.UI;
using Bladefin.Game.Art;
using Bladefin.Game.Controls;
using Bladefin.Game.Data.Content;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Fish.Effects;
using Bladefin.Game.Fish.Presentation.Templates;
using Bladefin.Game.Match.Bots;
using Bladefin.Game.Match.Environment;
using Bladefin.Game.Services.Ads;
using Bladefin.Game.Services.Ads.Offline;
using Bladefin.Game.Services.Analytics;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Texts;

namespace Bladefin.Game.App;

/// <summary>
/// The plain services every scene relies on, made once per run before any scene loads: content
/// and tuning, the key-value store in the data folder, art, sound, network and country, the
/// analytics journal and the object templates. The store is written out when the window loses
/// focus and when the application quits, so a setting changed just before never goes missing.
/// </summary>
public static class GameServices
{
    public const string StoreFileName = "prefs.json";

    /// <exception cref="ContentException">The shipped content is broken; the message names every file and entry at fault.</exception>
    public static void Install(FrameLoop loop, GameStartOptions options)
    {
        var log = loop.Log;
        var services = loop.Services;
        services.Register(options);

        var assets = new TextAssets(options.ContentDirectory, log);
        services.Register(assets);
        var store = options.StoreInMemory ? KeyValueStore.InMemory(log) : new KeyValueStore(Path.Combine(options.DataDirectory, StoreFileName), log);
        services.Register(store);
        var config = new GameConfigManager(options.Prepared?.ContentForGame() ?? GameContentLoader.Load(assets), store, log);
        services.Register(config);
        services.Register(LoadTexts(assets, store, options, log));
        services.Register(new KeyBindings(store, log));

        services.Register<INetworkReachability>(new NetworkReachability(log));
        services.Register(new AnalyticsJournal(options.DataDirectory, log));
        services.Register(AdsSettings.FromEnvironment());
        services.Register<IRewardedAdSdk>(new SponsorBreakSdk(loop, new Random(loop.Seed)));
        services.Register(new LocationService(options.Location, DeviceLanguage.FromCulture(CultureInfo.CurrentUICulture), loop.Scheduler, HttpJsonRequest.NewClient, log));
        services.Register(new RatingService(log));

        var window = options.Window ?? WindowSettings.StandIn(log);
        services.Register(window);
        WindowSettings.Apply(window, store, log);
        var accessibility = new AccessibilitySettings(store, log);
        services.Register(accessibility);
        loop.Ui.ContentScale = accessibility.UiScale;
        accessibility.ScaleChanged += () => loop.Ui.ContentScale = accessibility.UiScale;
        services.Register(new DeviceScreen(SafeArea.ForWindow(UiSystem.ReferenceWidth, UiSystem.ReferenceHeight, options.Notch)));

        var art = new ArtLibrary(log, options.PaintArt);
        services.Register(art);
        PresentationTemplates.RegisterAll(loop, config.FishAssetsConfig, config.FlagAssetsConfig, art);
        BotTemplate.Register(loop, art);
        EnergyTemplate.Register(loop, art);
        SkillObjectTemplates.Register(loop, art);

        var audio = new AudioSystem(options.AudioDevice, log);
        services.Register(audio);
        SoundStartup.Begin(loop, audio, options.Haptics, new ProfileAudioPreferences());
        VolumeSettings.Apply(loop);

        loop.Application.Quitting += () => store.Save();
        loop.Application.FocusChanged += hasFocus =>
        {
            if (!hasFocus)
            {
                store.Save();
            }
        };
    }

    /// <summary>The text tables in the run's language; a difference between the tables is logged, and the other table stands in for what one lacks.</summary>
    private static TextTable LoadTexts(TextAssets assets, KeyValueStore store, GameStartOptions options, Log log)
    {
        var language = options.Language ?? LanguageChoice.Read(store, Languages.ForSystem(CultureInfo.CurrentUICulture), log);
        if (options.Prepared != null)
        {
            return options.Prepared.TextsForGame(language, log);
        }

        var texts = TextTable.Load(assets, language, log);
        WarnOfDifferences(texts, log);
        return texts;
    }

    /// <summary>Logs what the content check of the text tables finds.</summary>
    internal static void WarnOfDifferences(TextTable texts, Log log)
    {
        foreach (string problem in TextTableCheck.Check(texts).Lines)
        {
            log.Warning($"Text tables differ: {problem}.");
        }
    }
}
