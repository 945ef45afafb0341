using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Core;
using Bladefin.Game.Profile;

namespace Bladefin.Game.Match.Hud;

/// <summary>The level number on the endless start banner: one digit up to 9, two up to 99.</summary>
public sealed class UIEndlessBeginController : Behaviour
{
    public const int HighestShownLevel = 99;

    /// <summary>The ten digit pictures, by digit.</summary>
    public string[] ListNumber = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>The tens digit, or the only one.</summary>
    public UiLabel Imgx10 = null!;

    public UiLabel Imgx0 = null!;

    /// <summary>Shows <paramref name="n"/>; above 99 the error is logged and 99 is shown.</summary>
    public void ShowLevel(int n)
    {
        if (n >= 100)
        {
            Development.LogError("not support level > 99");
            SetDigits(9, 9);
            return;
        }

        if (n < 10)
        {
            Imgx10.Text = ListNumber[Math.Max(0, n)];
            Imgx0.GameObject.SetActive(false);
            return;
        }

        SetDigits(n / 10, n % 10);
    }

    protected override void OnEnable()
    {
        if (UserDataService.HasInstance && UserDataService.Instance.HasUserData)
        {
            ShowLevel(UserDataService.Instance.UserData.levelEndless + 1);
        }
    }

    private void SetDigits(int tens, int units)
    {
        Imgx10.Text = ListNumber[tens];
        Imgx0.Text = ListNumber[units];
        Imgx0.GameObject.SetActive(true);
    }
}
