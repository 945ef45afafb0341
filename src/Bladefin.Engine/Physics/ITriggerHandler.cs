namespace Bladefin.Engine.Physics;

/// <summary>
/// Hears the trigger contacts of the colliders on its own object. Each side of a contact is told
/// about the other. Only the calls a handler needs have to be written.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other)
    {
    }

    void OnTriggerStay2D(Collider2D other)
    {
    }

    void OnTriggerExit2D(Collider2D other)
    {
    }
}
