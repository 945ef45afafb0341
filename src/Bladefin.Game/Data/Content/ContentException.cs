namespace Bladefin.Game.Data.Content;

/// <summary>Shipped content that the game cannot start with; the message names each file and entry at fault.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message)
        : base(message)
    {
    }

    public ContentException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
