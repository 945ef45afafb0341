namespace Bladefin.Engine.Storage;

/// <summary>Stored or shipped data that cannot be read as the record it should be.</summary>
public sealed class StoredDataException : Exception
{
    public StoredDataException(string message)
        : base(message)
    {
    }

    public StoredDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
