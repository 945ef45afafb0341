namespace Bladefin.Game.Match.Player;

/// <summary>The plain stick: it stays where it is laid out and answers touches on its ring.</summary>
public sealed class FixedJoystick : Joystick
{
}
