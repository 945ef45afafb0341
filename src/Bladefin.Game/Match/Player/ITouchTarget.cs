using System.Numerics;

namespace Bladefin.Game.Match.Player;

/// <summary>A control that can take a finger handed over by a larger touch area around it.</summary>
public interface ITouchTarget
{
    void PointerDown(Vector2 screenPoint);

    void PointerMove(Vector2 screenPoint);

    void PointerUp();
}
