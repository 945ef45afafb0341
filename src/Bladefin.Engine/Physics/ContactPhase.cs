/*
 * Picks the handler method called; only Exit is still told after the other collider unregisters.
 */
namespace Bladefin.Engine.Physics;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
