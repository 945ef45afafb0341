/*
 * Runs the shop: Show takes an optional Data, fills the two lists through BuildLists when needed,
 * refreshes both grids and opens a tab. The grids call BindFish and BindBlade to fill their cells,
 * and a card's pick comes back through a delegate to StoreSelection, which writes it to the
 * profile. Grid positions count in the filtered lists, while selections count in the whole
 * catalogue, so the bind methods translate between them. Index 0 means fish and 1 means blades in
 * the toggles, the opacity groups and Data.ShopIndex alike.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Containers;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.Data.Catalogues;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Data.Records;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Shop;

/// <summary>
/// Every fish and blade the player can see, as two scrolling grids of cards behind two tabs. The
/// grids are built once; later openings rebuild the lists only after something was unlocked, and
/// always refresh the cards in view.
/// </summary>
public sealed class ShopScreen : GUIBase
{
    public List<UiToggle> listToggle = new();
    public List<UiOpacityGroup> listShop = new();
    public UiGridList fishShop = null!;
    public UiGridList bladeShop = null!;
    public UiButton btnHome = null!;
    public bool isInit;

    /// <summary>
    /// BindFish and BindBlade look up grid positions in these lists, so their order and length must
    /// agree with the grids' ItemCount.
    /// </summary>
    public List<FishData> listFishData = new();
    public List<BladeData> listBladeData = new();
    public Data? data;

    private readonly Action<int> onFishSelected;
    private readonly Action<int> onBladeSelected;

    public ShopScreen()
    {
        // One delegate per kind is shared by the cards, so binding a cell creates no new one.
        onFishSelected = index => StoreSelection(index, isFish: true);
        onBladeSelected = index => StoreSelection(index, isFish: false);
    }

    public int CurrentTab { get; private set; }

    private UserDataService Profile => UserDataService.On(Loop);

    private FishDataConfig Catalogue => Loop.Services.Get<GameConfigManager>().FishDataConfig;

    public override bool Show(object[] parameter)
    {
        if (TryGetData(parameter, out Data given))
        {
            // An opening without Data keeps the one given earlier, and with it that opening's tab
            // and OnHome.
            data = given;
        }

        if (!isInit)
        {
            isInit = true;
            BuildLists();
            // The delegates are set once: the bind methods read the lists through their fields, so
            // lists replaced by BuildLists are picked up without setting them again.
            fishShop.CreateCell = () => ItemCardTemplate.BuildFish(Loop, null).GameObject;
            fishShop.BindCell = BindFish;
            bladeShop.CreateCell = () => ItemCardTemplate.BuildBlade(Loop, null).GameObject;
            bladeShop.BindCell = BindBlade;
        }
        else if (Profile.RequestUpdateShop)
        {
            BuildLists();
        }

        fishShop.Refresh();
        bladeShop.Refresh();
        OpenTab(data?.ShopIndex ?? 0);
        return base.Show(parameter);
    }

    public void ShowFishShop(bool isOn)
    {
        // A false value is ignored, because opening the other tab already updates both groups and
        // both toggles.
        if (isOn)
        {
            OpenTab(0);
        }
    }

    public void ShowBladeShop(bool isOn)
    {
        if (isOn)
        {
            OpenTab(1);
        }
    }

    public void OnClickHome()
    {
        Hide([]);
        GUIManager.On(Loop).ShowGUI(GUIName.GUI_ChoseFishHandler);
        // OnHome runs last, once the shop is hidden and the selection screen has been asked for.
        data?.OnHome?.Invoke();
    }

    public override void OnBackKeyAndroid() => OnClickHome();

    protected override void Awake()
    {
        // The button and both toggles must be assigned before Awake runs.
        listToggle[0].ValueChanged += ShowFishShop;
        listToggle[1].ValueChanged += ShowBladeShop;
        btnHome.Clicked += OnClickHome;
    }

    private void OpenTab(int tab)
    {
        // An index out of range goes to the nearest tab: with two groups, 5 opens tab 1 and -1
        // opens tab 0. At least one group must exist, as Math.Clamp throws when its upper bound is
        // -1.
        CurrentTab = Math.Clamp(tab, 0, listShop.Count - 1);
        for (int i = 0; i < listShop.Count; i++)
        {
            listShop[i].SetVisible(i == CurrentTab);
            // Setting the toggle without notifying keeps this from coming back into OpenTab
            // through ShowFishShop or ShowBladeShop.
            listToggle[i].SetIsOnWithoutNotify(i == CurrentTab);
        }
    }

    private void BuildLists()
    {
        var profile = Profile;
        var events = ProgressionMapEventManager.On(Loop);
        listFishData = Catalogue.FishDatas.FindAll(f => ItemRules.IsListed(f, profile, events));
        listBladeData = Catalogue.BladeDatas.FindAll(b => ItemRules.IsListed(b, profile, events));
        fishShop.ItemCount = listFishData.Count;
        bladeShop.ItemCount = listBladeData.Count;
    }

    private void BindFish(GameObject cell, int i)
    {
        string id = listFishData[i].Id;
        // The card gets the catalogue index, not i: if the catalogue holds A, B and C and B is not
        // listed, position 1 is C with index 2.
        cell.GetComponent<GUI_FishItem>()!.Init(id, Catalogue.GetFishIndexById(id), onFishSelected);
    }

    private void BindBlade(GameObject cell, int i)
    {
        string id = listBladeData[i].Id;
        cell.GetComponent<GUI_BladeItem>()!.Init(id, Catalogue.GetBladeIndexById(id), onBladeSelected);
    }

    /// <summary>A pick in the shop is the player's choice at once, kept with the profile.</summary>
    private void StoreSelection(int index, bool isFish)
    {
        // The index and the id must name the same catalogue entry, so both are written here before
        // the profile is marked dirty.
        var profile = Profile;
        if (isFish)
        {
            profile.fishAssetIndex = index;
            profile.UserData.FishIdSelected = Catalogue.FishDatas[index].Id;
        }
        else
        {
            profile.bladeAssetIndex = index;
            profile.UserData.BladeIdSelected = Catalogue.BladeDatas[index].Id;
        }

        profile.SetDirty();
    }

    public sealed class Data
    {
        public int ShopIndex;
        public Action? OnHome;
    }
}
