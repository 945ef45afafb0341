using Bladefin.Engine.Hosting;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.UI.Screens;

/// <summary>
/// The menu pictures of fish, blades, oceans, heads and mini fish, by catalogue id, from the
/// painted looks. None when the id or its look is unknown, or in a run that paints nothing.
/// </summary>
public static class RewardPictures
{
    private const string OceanFloorName = "OceanFloor";

    public static Sprite? Fish(FrameLoop loop, string fishId)
    {
        var config = Config(loop);
        var fish = config.FishDataConfig.GetFishShopById(fishId);
        var look = fish == null ? null : config.FishAssetsConfig.FindFishAssetById(fish.AssetId);
        return look == null || Art(loop) is not { } art ? null : art.GetFishFrames(look.Id, look.Look, isBoss: false).Clip(FishState.Idle).FrameAt(0f);
    }

    public static Sprite? Blade(FrameLoop loop, string bladeId)
    {
        var config = Config(loop);
        var blade = config.FishDataConfig.GetBladeShopById(bladeId);
        var look = blade == null ? null : config.FishAssetsConfig.FindBladeAssetById(blade.AssetId);
        return look == null || Art(loop) is not { } art ? null : art.GetBlade(look.Id, look.Look, 1).Sprite;
    }

    public static Sprite? Map(FrameLoop loop, string mapId)
    {
        var config = Config(loop);
        var map = IdLookup.Find(config.FishDataConfig.MapDatas, mapId, static m => m.Id);
        var look = map == null ? null : config.FishAssetsConfig.FindMapAssetById(map.AssetId);
        return look == null || Art(loop) is not { } art ? null : art.GetOcean(look.Id, look.Look).Background;
    }

    /// <summary>The first piece of an ocean's scenery, if its look has any.</summary>
    private static Sprite? MapFloor(FrameLoop loop, string mapId)
    {
        var config = Config(loop);
        var map = IdLookup.Find(config.FishDataConfig.MapDatas, mapId, static m => m.Id);
        var look = map == null ? null : config.FishAssetsConfig.FindMapAssetById(map.AssetId);
        return look == null || Art(loop) is not { } art || art.GetOcean(look.Id, look.Look).Floor is not { Count: > 0 } floor ? null : floor[0];
    }

    /// <summary>The head of a fish kind or boss, by its asset id, as the blades carry them.</summary>
    public static Sprite? Head(FrameLoop loop, string assetId)
    {
        var assets = Config(loop).FishAssetsConfig;
        var look = assets.FindBossAssetById(assetId) ?? assets.FindFishAssetById(assetId);
        return look == null || Art(loop) is not { } art ? null : art.GetHead(look.Id, look.Look);
    }

    public static Sprite? MiniFish(FrameLoop loop, string miniFishId)
    {
        var look = Config(loop).FishAssetsConfig.FindMiniFishAssetFromId(miniFishId);
        return look == null || Art(loop) is not { } art ? null : art.GetFishFrames(look.Id, look.Look, isBoss: false).Clip(FishState.Idle).FrameAt(0f);
    }

    /// <summary>Puts the mini fish <paramref name="miniFishId"/> in a slot in full colour; a slot with no id, or an id without a look, is left clear.</summary>
    public static void ShowMiniFishSlot(FrameLoop loop, UiImage slot, string? miniFishId)
    {
        bool known = miniFishId != null && Config(loop).FishAssetsConfig.FindMiniFishAssetFromId(miniFishId) != null;
        slot.Sprite = known ? MiniFish(loop, miniFishId!) : null;
        slot.Color = Color.White.WithAlpha(known ? 1f : 0f);
    }

    /// <summary>The picture of a track reward by its stored kind.</summary>
    /// <summary>
    /// Shows a track reward in <paramref name="picture"/>. A fish or blade keeps its shape; an ocean
    /// is its depth gradient stretched over the whole picture with its first piece of scenery on the
    /// floor, as the ocean map shows it, since the gradient kept to its own shape is a strip one pixel wide.
    /// </summary>
    public static void ShowReward(FrameLoop loop, UiImage picture, string kind, string id)
    {
        bool ocean = kind == Profile.ProgressionMapManager.mapType;
        picture.Sprite = Reward(loop, kind, id);
        picture.PreserveAspect = !ocean;
        var floor = picture.Transform.Find(OceanFloorName)?.GameObject.GetComponent<UiImage>();
        var scenery = ocean ? MapFloor(loop, id) : null;
        if (floor == null && scenery != null)
        {
            floor = ScreenParts.Fill<UiImage>(picture.Transform, OceanFloorName);
            floor.PreserveAspect = true;
            floor.RaycastTarget = false;
            floor.Rect.Stretch(top: picture.Rect.SizeDelta.Y * 0.4f);
        }

        if (floor != null)
        {
            floor.Sprite = scenery;
            floor.GameObject.SetActive(scenery != null);
        }
    }

    public static Sprite? Reward(FrameLoop loop, string kind, string id) => kind switch
    {
        Profile.ProgressionMapManager.fishType => Fish(loop, id),
        Profile.ProgressionMapManager.bladeType => Blade(loop, id),
        Profile.ProgressionMapManager.mapType => Map(loop, id),
        _ => null,
    };

    private static GameConfigManager Config(FrameLoop loop) => loop.Services.Get<GameConfigManager>();

    private static ArtLibrary? Art(FrameLoop loop) => loop.Services.Find<ArtLibrary>();
}
