/*
 * Shows the saved profile with its selected fish and starts a match from it. Show fills the labels
 * and chooses the clip through Refresh before the base class shows the screen, and Update then
 * picks the clip's frame for the current time. Refresh and the play button each read the profile
 * from UserDataService and do nothing while it has no user data.
 */
using Bladefin.Engine.Animation;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.App;
using Bladefin.Game.Art;
using Bladefin.Game.Data.Enums;
using Bladefin.Game.Data.Tuning;
using Bladefin.Game.Profile;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.Home;

/// <summary>
/// The home screen: the player's fish swimming in place, its name, the player's level, and the
/// button into the next match with the chosen fish, blade and ocean. It stands in the slot of the
/// fish selection screen.
/// </summary>
public sealed class HomeScreen : GUIBase
{
    private const string LevelFormat = "LEVEL {0}";

    public UiButton? playButton;
    public UiLabel? playerText;
    public UiLabel? levelText;
    public UiLabel? fishText;
    public UiLabel? descriptionText;
    public UiImage? fishImage;

    private SpriteClip? swimming;

    public override bool Show(object[] parameter)
    {
        Refresh();
        return base.Show(parameter);
    }

    protected override void Awake()
    {
        if (playButton != null)
        {
            playButton.Clicked += OnPlayClicked;
        }
    }

    protected override void Update()
    {
        base.Update();
        if (swimming != null && fishImage != null)
        {
            fishImage.Sprite = swimming.FrameAt((float)Time.UnscaledTime);
        }
    }

    private void Refresh()
    {
        if (!UserDataService.HasInstance || !UserDataService.Instance.HasUserData)
        {
            return;
        }

        var profile = UserDataService.Instance.UserData;
        var config = Loop.Services.Get<GameConfigManager>();
        // An id the catalogue does not know falls back to the first fish listed.
        var fish = config.FishDataConfig.GetFishShopById(profile.FishIdSelected) ?? config.FishDataConfig.FishDatas[0];
        playerText?.Text = profile.PlayerName;
        levelText?.SetText(LevelFormat, profile.Level);
        // Missing shop data, a null name and an empty name all end in the fish's id.
        fishText?.Text = fish.ShopData?.Name is { Length: > 0 } name ? name : fish.Id;
        descriptionText?.Text = fish.ShopData?.Description ?? string.Empty;
        swimming = FishClip(config, fish.AssetId);
    }

    private SpriteClip? FishClip(GameConfigManager config, string assetId)
    {
        var art = Loop.Services.Find<ArtLibrary>();
        var look = config.FishAssetsConfig.FindFishAssetById(assetId);
        // Without the art library or a look for the asset the clip is null, and Update then leaves
        // the picture as it is.
        return art == null || look == null ? null : art.GetFishFrames(look.Id, look.Look, isBoss: false).Clip(FishState.Move);
    }

    private void OnPlayClicked()
    {
        if (!UserDataService.HasInstance || !UserDataService.Instance.HasUserData)
        {
            return;
        }

        var service = UserDataService.Instance;
        var profile = service.UserData;
        // A name of spaces only trims to length 0, so the match gets the default name.
        string name = profile.PlayerName.Trim();
        GameService.Instance.PlayGame(name.Length > 0 ? name : UserData.DefaultPlayerName, profile.FishIdSelected, profile.BladeIdSelected, service.GetMapIdSelected());
    }
}
