/*
 * Implements the trigger handler interface explicitly, so contacts arrive through ITriggerHandler
 * and leave as the matching enter, exit or stay event with the other collider unchanged.
 */
using Bladefin.Engine.Objects;
using Bladefin.Engine.Physics;

namespace Bladefin.Game.Fish.Presentation.Utilities;

/// <summary>Passes the trigger contacts of its object's colliders on to whoever listens.</summary>
public sealed class TriggerCallback : Behaviour, ITriggerHandler
{
    public event Action<Collider2D>? TriggerEnter;

    public event Action<Collider2D>? TriggerExit;

    public event Action<Collider2D>? TriggerStay;

    /// <summary>
    /// An event without subscribers is null, so the contact is dropped.
    /// </summary>
    void ITriggerHandler.OnTriggerEnter2D(Collider2D other) => TriggerEnter?.Invoke(other);

    void ITriggerHandler.OnTriggerExit2D(Collider2D other) => TriggerExit?.Invoke(other);

    void ITriggerHandler.OnTriggerStay2D(Collider2D other) => TriggerStay?.Invoke(other);
}
