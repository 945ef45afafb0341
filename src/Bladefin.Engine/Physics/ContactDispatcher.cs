using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Objects;

namespace Bladefin.Engine.Physics;

/// <summary>Tells the trigger handlers on a collider's object about one contact, each call guarded.</summary>
internal sealed class ContactDispatcher
{
    private readonly Log log;

    public ContactDispatcher(Log log) => this.log = log;

    /// <summary>
    /// Every check is repeated before each handler: an earlier handler may have switched off the
    /// receiver, or (for enter and stay) the other side, and then nothing more is said about it.
    /// </summary>
    public void Tell(Collider2D receiver, int receiverId, Collider2D other, int otherId, ContactPhase phase)
    {
        var owner = receiver.GameObject;
        if (!owner.HasTriggerHandlers || (phase == ContactPhase.Stay && !owner.ListensToStays))
        {
            return;
        }

        for (int i = 0; i < owner.ComponentCount; i++)
        {
            if (receiver.ContactId != receiverId || (phase != ContactPhase.Exit && other.ContactId != otherId))
            {
                return;
            }

            if (owner.GetComponentAt(i) is not ITriggerHandler handler || (handler is Behaviour behaviour && !behaviour.IsActiveAndEnabled))
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter: handler.OnTriggerEnter2D(other); break;
                    case ContactPhase.Stay: handler.OnTriggerStay2D(other); break;
                    default: handler.OnTriggerExit2D(other); break;
                }
            }
            catch (Exception e)
            {
                log.Exception(e, $"Trigger handler {handler.GetType().Name}.{MethodName(phase)} on '{owner.Name}' (other: '{other.Name}') failed; the contact was skipped and the frame goes on");
            }
        }
    }

    private static string MethodName(ContactPhase phase) => phase switch
    {
        ContactPhase.Enter => nameof(ITriggerHandler.OnTriggerEnter2D),
        ContactPhase.Stay => nameof(ITriggerHandler.OnTriggerStay2D),
        _ => nameof(ITriggerHandler.OnTriggerExit2D),
    };
}
