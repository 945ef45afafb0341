using Bladefin.Engine.Objects;

namespace Bladefin.Game.Core;

/// <summary>
/// Wakes a hidden piece of the display before play: its behaviours set themselves up at its first
/// showing, and doing that in the middle of play (the first boss banner, the first big combo) makes
/// garbage. The piece is shown and hidden again at once, so nothing is seen.
/// </summary>
public static class FirstShowing
{
    public static void Prepare(GameObject? piece)
    {
        if (piece == null || piece.ActiveSelf)
        {
            return;
        }

        piece.SetActive(true);
        piece.SetActive(false);
    }
}
