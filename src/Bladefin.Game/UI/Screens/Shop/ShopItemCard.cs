using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Engine.UI.Layout;
using Bladefin.Game.Profile;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens.ChoseFish;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>
/// One item of the shop's grids, or the selection screen's highlighted item: its name and picture,
/// and what the player can do with it now (select it, unlock it with a video, or earn it on the
/// track). A card listens for shop changes only while it is enabled, so recycled cards that wait
/// out of view cost nothing and miss nothing: they are initialised again when they come back.
/// </summary>
public abstract class ShopItemCard : Behaviour
{
    public static readonly Color GreyTint = new(0.57f, 0.57f, 0.57f);

    public int Index;
    public string Id = string.Empty;
    public Action<int>? OnSelect;

    /// <summary>One look per <see cref="ItemUnlockState"/>, in its order.</summary>
    public List<GameObject> UnlockByPrefabs = new();
    public UiLabel NameText = null!;
    public UiImage Picture = null!;
    public UiButton SelectButton = null!;
    public UiButton VideoButton = null!;
    public GameObject imgSelected = null!;
    public GameObject progressLocked = null!;
    public GameObject specialEffectGo = null!;
    public bool IsAlwayShowSpeicalEffect;
    public UiImage IconFishFragment = null!;
    public UiImage NumberFishFragment = null!;
    public UiLabel TxtFishFragment = null!;
    public int FishFragmentRequire;
    public int FishFragmentCollected;
    public bool isSelected;

    private readonly Action<Message> onShopChanged;

    protected ShopItemCard() => onShopChanged = _ => RefreshState();

    public ItemUnlockState State { get; private set; }

    public UiRect Rect => GameObject.GetComponent<UiRect>()!;

    protected abstract string VideoPlacement { get; }

    protected abstract string RememberedId { get; set; }

    protected UserDataService Profile => UserDataService.On(Loop);

    protected TextTable Texts => TextTable.For(Loop);

    /// <summary>Shows the item's record and state; a recycled card keeps nothing of the item it showed before.</summary>
    public void Init(string id, int index, Action<int>? onSelect)
    {
        Id = id;
        Index = index;
        OnSelect = onSelect;
        FishFragmentCollected = 0;
        FishFragmentRequire = 0;
        Reload();
    }

    public void Reload()
    {
        ShowRecord();
        RefreshState();
    }

    /// <summary>Recomputes what the card offers from the profile.</summary>
    public void RefreshState()
    {
        if (Id.Length == 0 || Loop.Services.Find<UserDataService>() == null)
        {
            return;
        }

        State = ComputeState();
        for (int i = 0; i < UnlockByPrefabs.Count; i++)
        {
            UnlockByPrefabs[i].SetActive(i == (int)State);
        }

        isSelected = State == ItemUnlockState.Selectable && Id == RememberedId;
        imgSelected.SetActive(isSelected);
        SelectButton.Interactable = !isSelected;
        Picture.Color = State == ItemUnlockState.Selectable ? Color.White : GreyTint;
        progressLocked.SetActive(State == ItemUnlockState.FragmentLock);
        if (State == ItemUnlockState.FragmentLock)
        {
            ShowFragments();
        }

        OnStateShown(State);
        specialEffectGo.SetActive(IsAlwayShowSpeicalEffect);
        if (IsAlwayShowSpeicalEffect)
        {
            Picture.Color = Color.White;
        }
    }

    public void OnClickSelected()
    {
        RememberedId = Id;
        OnSelect?.Invoke(Index);
        MessageBus.Annouce(new Message(MessageBusType.RequestUpdateShopItem));
    }

    public void OnClickWatchVideo()
    {
        if (State != ItemUnlockState.VideoLock)
        {
            return;
        }

        UnlockVideo.Request(Loop, VideoPlacement, watched =>
        {
            if (!watched)
            {
                return;
            }

            Unlock();
            if (Index >= 0)
            {
                StoreSelectionIndex(Index);
            }

            Profile.SetDirty();
            OnClickSelected();
        });
    }

    protected abstract ItemUnlockState ComputeState();

    /// <summary>Makes the item owned and the profile's selection.</summary>
    protected abstract void Unlock();

    protected abstract void StoreSelectionIndex(int index);

    /// <summary>Name, picture and texts of the item's record.</summary>
    protected abstract void ShowRecord();

    protected virtual void OnStateShown(ItemUnlockState state)
    {
    }

    protected SelectionMemory Memory => SelectionMemory.For(Loop);

    protected override void Awake()
    {
        SelectButton.Clicked += OnClickSelected;
        VideoButton.Clicked += OnClickWatchVideo;
    }

    protected override void OnEnable()
    {
        if (Loop.Services.Find<MessageBus>() != null)
        {
            MessageBus.On(Loop).Subscribe(MessageBusType.RequestUpdateShopItem, onShopChanged);
        }
    }

    protected override void OnDisable()
    {
        if (Loop.Services.Find<MessageBus>() != null)
        {
            MessageBus.On(Loop).Unsubscribe(MessageBusType.RequestUpdateShopItem, onShopChanged);
        }
    }

    private void ShowFragments()
    {
        // The reward the track is filling now shows how far it has come.
        var data = Profile.UserData;
        if (data.CurrentIDProgression == Id)
        {
            FishFragmentCollected = data.CurrentFragmentProgression;
            FishFragmentRequire = data.TargetFragmentProgression;
        }

        // A requirement of nothing has no share to show: the bar stays empty.
        NumberFishFragment.FillAmount = FishFragmentRequire > 0 ? Math.Clamp(FishFragmentCollected / (float)FishFragmentRequire, 0f, 1f) : 0f;
        TxtFishFragment.Text = Texts.Format("shop.card.fragments", FishFragmentCollected, FishFragmentRequire);
    }
}
