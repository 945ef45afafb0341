/*
 * Turns an asset id into a picture in two steps: the look is found in the asset configuration,
 * then the art library is asked for that look's frames, blade or head. An id without a look gives
 * null before the library is touched. The ids are those of the looks, not the catalogue ids of the
 * shop items, so callers pass a record's AssetId.
 */
using Bladefin.Engine.Animation;
using Bladefin.Engine.Hosting;
using Bladefin.Engine.Rendering;
using Bladefin.Game.Art;
using Bladefin.Game.Art.Fish;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>The menus' pictures of fish and blades, from the painted looks; nothing when an item has no look.</summary>
public static class ItemPictures
{
    public static FishFrames? FishFrames(FrameLoop loop, string assetId)
    {
        var look = loop.Services.Get<GameConfigManager>().FishAssetsConfig.FindFishAssetById(assetId);
        return look == null ? null : loop.Services.Get<ArtLibrary>().GetFishFrames(look.Id, look.Look, isBoss: false);
    }

    /// <summary>
    /// Searches the boss looks alone, so a plain fish's id finds nothing unless a boss shares it.
    /// </summary>
    public static FishFrames? BossFrames(FrameLoop loop, string bossId)
    {
        var look = loop.Services.Get<GameConfigManager>().FishAssetsConfig.FindBossAssetById(bossId);
        return look == null ? null : loop.Services.Get<ArtLibrary>().GetFishFrames(look.Id, look.Look, isBoss: true);
    }

    public static SpriteClip? FishSwim(FrameLoop loop, string assetId) => FishFrames(loop, assetId)?.Clip(FishState.Move);

    /// <summary>
    /// A still picture: the idle clip's frame at time 0, where FishSwim returns the whole moving
    /// clip.
    /// </summary>
    public static Sprite? Fish(FrameLoop loop, string assetId) => FishFrames(loop, assetId)?.Clip(FishState.Idle).FrameAt(0);

    public static Sprite? Blade(FrameLoop loop, string assetId)
    {
        var look = loop.Services.Get<GameConfigManager>().FishAssetsConfig.FindBladeAssetById(assetId);
        return look == null ? null : loop.Services.Get<ArtLibrary>().GetBlade(look.Id, look.Look, 1).Sprite;
    }

    /// <summary>The fish's head, the piece its track fragments are counted in.</summary>
    public static Sprite? Head(FrameLoop loop, string assetId)
    {
        var look = loop.Services.Get<GameConfigManager>().FishAssetsConfig.FindFishAssetById(assetId);
        return look == null ? null : loop.Services.Get<ArtLibrary>().GetHead(look.Id, look.Look);
    }
}
