/*
 * Fills in the blade side of ShopItemCard: it finds the blade by the card's Id, shows its name and
 * picture, and unlocks or remembers it in the profile. The record is looked up afresh at each use,
 * so the card follows a changed Id.
 */
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>A blade's card.</summary>
public sealed class GUI_BladeItem : ShopItemCard
{
    public BladeShopItem? bladeItem;

    protected override string VideoPlacement => UnlockVideo.BladePlacement;

    protected override string RememberedId
    {
        get => Memory.LastSelectBladeAssetID;
        set => Memory.lastSelectBladeId = value;
    }

    private BladeData? Record => Loop.Services.Get<GameConfigManager>().FishDataConfig.GetBladeShopById(Id);

    /// <summary>
    /// An Id with no blade record counts as Selectable, the same state ItemRules gives a blade that
    /// nothing locks.
    /// </summary>
    protected override ItemUnlockState ComputeState() => Record is { } blade ? ItemRules.StateOf(blade, Profile) : ItemUnlockState.Selectable;

    protected override void ShowRecord()
    {
        var blade = Record;
        bladeItem = blade?.ShopData;
        NameText.Text = CatalogueNames.Of(TextTable.For(Loop), CatalogueNames.Blade, Id, bladeItem?.Name);
        Picture.Sprite = blade == null ? null : ItemPictures.Blade(Loop, blade.AssetId);
        IconFishFragment.Sprite = Picture.Sprite;
    }

    protected override void Unlock()
    {
        Profile.UnlockBlade(Id);
        Profile.UserData.BladeIdSelected = Id;
    }

    protected override void StoreSelectionIndex(int index) => Profile.bladeAssetIndex = index;
}
