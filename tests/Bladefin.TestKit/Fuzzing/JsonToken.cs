namespace Bladefin.TestKit.Fuzzing;

/// <summary>Where a token stands in a JSON text, quotes included.</summary>
public readonly record struct JsonToken(int Start, int Length, JsonTokenKind Kind);
