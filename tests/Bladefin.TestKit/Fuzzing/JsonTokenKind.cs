namespace Bladefin.TestKit.Fuzzing;

public enum JsonTokenKind
{
    /// <summary>A string followed by a colon.</summary>
    Name,
    String,
    Number,

    /// <summary>true, false or null.</summary>
    Literal,
}
