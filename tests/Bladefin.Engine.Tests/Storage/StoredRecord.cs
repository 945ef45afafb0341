namespace Bladefin.Engine.Tests.Storage;

/// <summary>Members in a deliberate order: fields around an auto-property, a computed property last.</summary>
public sealed class StoredRecord : StoredRecordBase
{
    public int Level = 1;

    public int Auto { get; set; } = 7;

    public string? Name = "Player";

    public StoredKind Kind = StoredKind.Second;

    public float Speed = 1.5f;

    public List<string> Items = ["starter"];

    public bool Flag = true;

    public int Doubled => Level * 2;
}
