using Bladefin.Engine.Objects;
using Bladefin.Game.Core;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;

namespace Bladefin.Game.Fish.Presentation;

/// <summary>
/// The fish preview of the menus: a fresh copy of a fish kind's body with a level-1 blade on its
/// nose. Copies are made and destroyed here, never pooled, because a menu shows one at a time.
/// </summary>
public sealed class FishRenderTexture : Behaviour
{
    public Transform FishParent = null!;
    public Transform BladeParent = null!;

    private GameObject? fishGo;
    private GameObject? bladeGo;
    private FishBody? fishBody;

    public GameObject? FishCopy => fishGo;

    public GameObject? BladeCopy => bladeGo;

    public void Init(string fishId, string bladeId)
    {
        ChangeFish(fishId, FishState.Idle);
        ChangeBlade(bladeId, true);
    }

    /// <param name="state">Kept for the callers' sake; a preview always plays its body's first animation.</param>
    public void ChangeFish(string fishId, FishState state)
    {
        GameObject.Destroy(fishGo);
        fishGo = null;
        fishBody = null;
        if (Assets()?.FindFishAssetById(fishId) is not { } asset)
        {
            return;
        }

        fishGo = TemplateLibrary.On(Loop).Instantiate(asset.Id + "Body");
        if (fishGo == null)
        {
            return;
        }

        fishGo.Transform.SetParent(FishParent, worldPositionStays: false);
        fishGo.Transform.ResetLocal();
        fishBody = fishGo.GetComponent<FishBody>();
    }

    public void ChangeBlade(string bladeId, bool isBladeOnFish)
    {
        GameObject.Destroy(bladeGo);
        bladeGo = null;
        if (Assets()?.FindBladeAssetById(bladeId) is not { } asset)
        {
            return;
        }

        bladeGo = TemplateLibrary.On(Loop).Instantiate(asset.Id + "_1");
        if (bladeGo == null)
        {
            return;
        }

        bladeGo.Transform.SetParent(BladeParent, worldPositionStays: false);
        bladeGo.Transform.ResetLocal();
        if (isBladeOnFish && fishBody != null)
        {
            bladeGo.Transform.Position = fishBody.GetBladeParent().Position;
        }
    }

    private FishAssetsConfig? Assets() => Loop.Services.Find<GameConfigManager>()?.FishAssetsConfig;
}
