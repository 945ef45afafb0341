using System.Numerics;
using Bladefin.Engine.UI;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.Fish.Presentation.Utilities;

/// <summary>
/// A caption that scrolls a text too long for it, as two copies one text-width apart chasing each
/// other to the left; a text that fits stands still.
/// </summary>
public sealed class MovingTextHelper : UiComponent
{
    public UiLabel text1 = null!;
    public UiLabel text2 = null!;

    private float textWidth;
    private bool isScrolling;

    public bool IsScrolling => isScrolling;

    public void SetSongNameAndInit(string songName)
    {
        text1.Text = songName;
        text2.Text = songName;
        textWidth = text1.PreferredWidth;
        MoveTo(text1, 0f);
        MoveTo(text2, textWidth);
        isScrolling = textWidth > Rect.Size.X;
        text2.GameObject.SetActive(isScrolling);
    }

    protected override void Update()
    {
        if (!isScrolling)
        {
            return;
        }

        Scroll(text1);
        Scroll(text2);
    }

    private static void MoveTo(UiLabel label, float x) =>
        label.Rect.AnchoredPosition = new Vector2(x, label.Rect.AnchoredPosition.Y);

    private void Scroll(UiLabel label)
    {
        float x = label.Rect.AnchoredPosition.X - 1f;
        MoveTo(label, x < -textWidth ? textWidth : x);
    }
}
