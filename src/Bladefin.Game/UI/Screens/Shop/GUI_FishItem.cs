/*
 * Fills in the fish side of ShopItemCard and adds a tooltip. ShowRecord loads the texts and
 * pictures for the current Id, ComputeState asks ItemRules for the lock state, and OnStateShown
 * fits the tooltip button to that state. The four public parts must be assigned before Awake,
 * which subscribes to ButtonTooltip.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>A fish's card, with the fish's description and, on a locked fish, a tooltip that tells what it does.</summary>
public sealed class GUI_FishItem : ShopItemCard
{
    public FishShopItem? fishItem;
    public UiLabel DescriptionTxt = null!;
    public UiLabel DescriptionTxtTooltip = null!;
    public GameObject Tooltip = null!;
    public UiButton ButtonTooltip = null!;

    protected override string VideoPlacement => UnlockVideo.FishPlacement;

    protected override string RememberedId
    {
        get => Memory.LastSelectFishAssetID;
        set => Memory.lastSelectFishId = value;
    }

    private FishData? Record => Loop.Services.Get<GameConfigManager>().FishDataConfig.GetFishShopById(Id);

    public void OnClickOnLockItem() => Tooltip.SetActive(true);

    /// <summary>
    /// For a Progression fish, owned gives Selectable, not owned but passed on the track gives
    /// VideoLock, and neither gives FragmentLock. An Id without a record gives Selectable.
    /// </summary>
    protected override ItemUnlockState ComputeState() => Record is { } fish ? ItemRules.StateOf(fish, Profile) : ItemUnlockState.Selectable;

    protected override void ShowRecord()
    {
        var fish = Record;
        fishItem = fish?.ShopData;
        NameText.Text = CatalogueNames.Of(TextTable.For(Loop), CatalogueNames.Fish, Id, fishItem?.Name).ToUpperInvariant();
        Picture.Sprite = fish == null ? null : ItemPictures.Fish(Loop, fish.AssetId);
        IconFishFragment.Sprite = fish == null ? null : ItemPictures.Head(Loop, fish.AssetId);
        DescriptionTxt.Text = CatalogueNames.Description(TextTable.For(Loop), CatalogueNames.Fish, Id, fishItem?.Description);
        DescriptionTxtTooltip.Text = DescriptionTxt.Text;
        // Closes a tooltip left open from the record shown before.
        Tooltip.SetActive(false);
    }

    protected override void OnStateShown(ItemUnlockState state)
    {
        // The button is there just for locked fish. Once the fish is selectable the tooltip is
        // closed as well, since the button that opened it is gone.
        ButtonTooltip.GameObject.SetActive(state != ItemUnlockState.Selectable);
        if (state == ItemUnlockState.Selectable)
        {
            Tooltip.SetActive(false);
        }
    }

    /// <summary>
    /// The newly unlocked fish also becomes the selected one.
    /// </summary>
    protected override void Unlock()
    {
        Profile.UnlockFish(Id);
        Profile.UserData.FishIdSelected = Id;
    }

    protected override void StoreSelectionIndex(int index) => Profile.fishAssetIndex = index;

    protected override void Awake()
    {
        base.Awake();
        ButtonTooltip.Clicked += OnClickOnLockItem;
        // Hovering opens the tooltip and leaving closes it, while a click only opens it.
        ButtonTooltip.HoverChanged += hovered => Tooltip.SetActive(hovered);
    }
}
