using Bladefin.Engine.Objects;
using Bladefin.Engine.Rendering;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.UI.Screens.ChoseFish;

/// <summary>A count badge on a button: blank at or below <see cref="minimum"/>, a white dot with the number above it.</summary>
public sealed class NotificationIcon : Behaviour
{
    private const string NumberFormat = "{0}";

    public UiImage imgBg = null!;
    public UiLabel txtNumberNotify = null!;
    public int minimum;

    public void Init(int n)
    {
        if (n <= minimum)
        {
            imgBg.Color = Color.Clear;
            txtNumberNotify.Text = string.Empty;
            return;
        }

        imgBg.Color = Color.White;
        txtNumberNotify.SetText(NumberFormat, n);
    }
}
