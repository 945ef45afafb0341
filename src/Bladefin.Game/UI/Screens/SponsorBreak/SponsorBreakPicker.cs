/*
 * Picks the content of one sponsor break. Pick draws one of three kinds: a locked fish, a locked
 * ocean or a tip. The tip is also the fallback when a service is missing or the drawn kind has
 * nothing to offer, so Pick does not return null. LockedFish and LockedOcean search their
 * catalogues from a random start, and AnyFish supplies the swimmer for oceans and tips. All draws
 * come from the one Random passed in, so adding or reordering a draw changes what a seeded source
 * yields afterwards.
 */
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.SponsorBreak;

/// <summary>
/// Chooses what a sponsor break shows: a fish or an ocean the player does not own yet, or one of
/// the game's tips. Its own random source keeps the match's draws untouched.
/// </summary>
public sealed class SponsorBreakPicker
{
    /// <summary>
    /// Tip texts are looked up by number, so the text table needs the keys ads.sponsor.tip.1 to
    /// ads.sponsor.tip.6; raise this together with the texts.
    /// </summary>
    public const int TipCount = 6;

    private readonly Random random;

    public SponsorBreakPicker(Random random) => this.random = random;

    public SponsorBreakContent Pick(FrameLoop loop)
    {
        var texts = TextTable.For(loop);
        var config = loop.Services.Find<GameConfigManager>();
        var profile = loop.Services.Find<UserDataService>();
        var art = loop.Services.Find<ArtLibrary>();
        int choice = random.Next(3);
        if (config != null && profile != null && art != null)
        {
            // A failed preview does not try the other kind: with every fish owned, a draw of 0
            // ends in a tip, not in an ocean.
            if (choice == 0 && LockedFish(loop, config, profile, art, texts) is { } fish)
            {
                return fish;
            }

            if (choice == 1 && LockedOcean(config, profile, art, texts) is { } ocean)
            {
                return ocean;
            }
        }

        // Next gives 0 to 5, and the added 1 turns that into the keys' 1 to 6.
        int tip = random.Next(TipCount) + 1;
        return new SponsorBreakContent(texts.Get("ads.sponsor.tip.title"), texts.Get("ads.sponsor.tip." + tip), null, AnyFish(config, art));
    }

    /// <summary>One of the game's fish, to swim through a tip or an ocean.</summary>
    private SpriteClip? AnyFish(GameConfigManager? config, ArtLibrary? art)
    {
        var looks = config?.FishAssetsConfig.FishAssets;
        // The pattern also fails on null, so a missing config, a missing art library and an empty
        // list all give no clip, and the card then hides its picture.
        if (art == null || looks is not { Count: > 0 })
        {
            return null;
        }

        var look = looks[random.Next(looks.Count)];
        return art.GetFishFrames(look.Id, look.Look, isBoss: false).Clip(FishState.Move);
    }

    private SponsorBreakContent? LockedFish(FrameLoop loop, GameConfigManager config, UserDataService profile, ArtLibrary art, TextTable texts)
    {
        var fishes = config.FishDataConfig.FishDatas;
        // An empty catalogue gives start 0 and skips the loop, so the remainder below is not taken
        // with a zero count.
        int start = random.Next(Math.Max(1, fishes.Count));
        for (int i = 0; i < fishes.Count; i++)
        {
            // The walk wraps round and visits each fish once: with four fish and start 3 it tries
            // 3, 0, 1 and 2.
            var fish = fishes[(start + i) % fishes.Count];
            var look = config.FishAssetsConfig.FindFishAssetById(fish.AssetId);
            // A fish without an art record is passed over like an owned one, as there would be
            // nothing to draw.
            if (profile.IsFishUnlocked(fish.Id) || look == null)
            {
                continue;
            }

            string name = CatalogueNames.Of(texts, CatalogueNames.Fish, fish.Id, fish.ShopData?.Name);
            var frames = art.GetFishFrames(look.Id, look.Look, isBoss: false);
            loop.Log.Info("Sponsor break: a preview of the fish " + fish.Id + ".");
            // The null backdrop makes the card turn its backdrop image off, leaving the fish on
            // the plain frame.
            return new SponsorBreakContent(texts.Get("ads.sponsor.fish.title"), texts.Format("ads.sponsor.fish.body", name), null, frames.Clip(FishState.Move));
        }

        return null;
    }

    private SponsorBreakContent? LockedOcean(GameConfigManager config, UserDataService profile, ArtLibrary art, TextTable texts)
    {
        var maps = config.FishDataConfig.MapDatas;
        int start = random.Next(Math.Max(1, maps.Count));
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[(start + i) % maps.Count];
            var look = config.FishAssetsConfig.FindMapAssetById(map.AssetId);
            if (profile.IsMapUnlocked(map.Id) || look == null)
            {
                continue;
            }

            string name = CatalogueNames.Of(texts, CatalogueNames.Ocean, map.Id, map.Title);
            var ocean = art.GetOcean(look.Id, look.Look);
            // The swimmer is drawn from all fish looks, so it may be a fish the player already
            // owns.
            return new SponsorBreakContent(texts.Get("ads.sponsor.ocean.title"), texts.Format("ads.sponsor.ocean.body", name), ocean.Background, AnyFish(config, art));
        }

        return null;
    }
}
