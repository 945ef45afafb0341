using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>The number of oceans open to the player, on the map button, counted afresh whenever the button shows.</summary>
public sealed class MapButtonCount : Behaviour
{
    private const string NumberFormat = "{0}";

    public UiLabel CountText = null!;

    public static int OpenOceans(UserDataService profile, Data.Catalogues.FishDataConfig catalogue)
    {
        // The free oceans are open without being in the list; the list holds what was unlocked.
        int count = profile.UserData.listMapUnlocked.Count;
        foreach (var map in catalogue.MapDatas)
        {
            if (map.ShopData?.UnlockType == Data.Enums.MapUnlockType.Free && !profile.IsMapUnlocked(map.Id))
            {
                count++;
            }
        }

        return count;
    }

    protected override void OnEnable()
    {
        if (Loop.Services.Find<UserDataService>() is { HasUserData: true })
        {
            var catalogue = Loop.Services.Get<Data.Tuning.GameConfigManager>().FishDataConfig;
            CountText.SetText(NumberFormat, OpenOceans(UserDataService.On(Loop), catalogue));
        }
    }
}
