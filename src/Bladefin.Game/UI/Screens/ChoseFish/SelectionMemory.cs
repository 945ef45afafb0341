using Bladefin.Engine.Hosting;
using Bladefin.Game.Profile;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>
/// The fish and blade last chosen on the selection screen or in the shop, kept for the whole run
/// so that the menus reopen on them. One per host, so that tests running side by side keep their own.
/// </summary>
public sealed class SelectionMemory
{
    public string lastSelectFishId = string.Empty;
    public string lastSelectBladeId = string.Empty;

    private readonly FrameLoop loop;

    private SelectionMemory(FrameLoop loop) => this.loop = loop;

    /// <summary>The remembered fish; while none is, the profile's selected fish.</summary>
    public string LastSelectFishAssetID
    {
        get
        {
            if (lastSelectFishId.Length == 0 && HasProfile)
            {
                lastSelectFishId = UserDataService.On(loop).UserData.FishIdSelected;
            }

            return lastSelectFishId;
        }
    }

    public string LastSelectBladeAssetID
    {
        get
        {
            if (lastSelectBladeId.Length == 0 && HasProfile)
            {
                lastSelectBladeId = UserDataService.On(loop).UserData.BladeIdSelected;
            }

            return lastSelectBladeId;
        }
    }

    private bool HasProfile => loop.Services.Find<UserDataService>() is { HasUserData: true };

    public static SelectionMemory For(FrameLoop loop)
    {
        var memory = loop.Services.Find<SelectionMemory>();
        if (memory == null)
        {
            memory = new SelectionMemory(loop);
            loop.Services.Register(memory);
        }

        return memory;
    }
}
