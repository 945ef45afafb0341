namespace Bladefin.Game.UI.Framework;

/// <summary>A note on the message bus: what it is about and, when needed, what it carries.</summary>
public sealed class Message
{
    public MessageBusType messageType;
    public object? data;

    public Message(MessageBusType messageType, object? data = null)
    {
        this.messageType = messageType;
        this.data = data;
    }
}
