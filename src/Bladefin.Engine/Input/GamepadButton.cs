/*
 * The values index InputState's button arrays and pick the bits in recorded frames, so they must
 * run from zero without gaps, and reordering them changes what existing recordings mean.
 */
namespace Bladefin.Engine.Input;

public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    Start,
}
