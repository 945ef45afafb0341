namespace Bladefin.Engine.Storage;

/// <summary>One value of the key-value store; a key holds exactly one kind at a time.</summary>
internal readonly record struct StoredValue(StoredValueKind Kind, int Int, float Float, string Text)
{
    public static StoredValue Of(int value) => new(StoredValueKind.Int, value, 0, "");

    public static StoredValue Of(float value) => new(StoredValueKind.Float, 0, value, "");

    public static StoredValue Of(string value) => new(StoredValueKind.Text, 0, 0, value);
}
