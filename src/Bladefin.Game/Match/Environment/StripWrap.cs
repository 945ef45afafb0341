using Bladefin.Engine.Objects;

namespace Bladefin.Game.Match.Environment;

/// <summary>
/// Moves the pieces of a repeating strip that the camera has left behind to the far end of the
/// strip. <c>length</c> spans two neighbouring pieces: a piece counts as gone only once it is a
/// whole piece clear of the view, and it re-enters one piece beyond the outermost one. The pieces
/// lie in their strip's space, whose origin is at <c>originX</c> in the world.
/// </summary>
internal static class StripWrap
{
    public static void Wrap(List<Transform> pieces, float length, float directionX, ViewRect view, float originX)
    {
        float half = length * 0.5f;
        float viewLeft = view.Left - originX;
        float viewRight = view.Right - originX;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            var position = piece.LocalPosition;
            if (directionX > 0f)
            {
                if (position.X + half < viewLeft)
                {
                    piece.LocalPosition = position with { X = Outermost(pieces, largest: true) + half };
                }
            }
            else if (position.X - half > viewRight)
            {
                piece.LocalPosition = position with { X = Outermost(pieces, largest: false) - half };
            }
        }
    }

    private static float Outermost(List<Transform> pieces, bool largest)
    {
        float found = pieces[0].LocalPosition.X;
        for (int i = 1; i < pieces.Count; i++)
        {
            float x = pieces[i].LocalPosition.X;
            if (largest ? x > found : x < found)
            {
                found = x;
            }
        }

        return found;
    }
}
