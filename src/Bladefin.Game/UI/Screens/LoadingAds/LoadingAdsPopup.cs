using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;

namespace Bladefin.Game.UI.Screens.LoadingAds;

/// <summary>
/// The ad overlay: covers the game while a rewarded video is asked for. It has no logic of its
/// own; being on top, it keeps the back key from the screens beneath it.
/// </summary>
public sealed class LoadingAdsPopup : GUIBase
{
    public UiLabel txtLoading = null!;

    public override bool Show(object[] parameter)
    {
        txtLoading.Text = TextTable.For(Loop).Get("ads.loading");
        return base.Show(parameter);
    }
}
