namespace Bladefin.Engine.UI.Text;

/// <summary>Full-width East Asian characters: a whole em wide, and a line may break before or after any of them.</summary>
internal static class WideChars
{
    public static bool Contains(char c) =>
        c is (>= '\u1100' and <= '\u115F')
            or (>= '\u2E80' and <= '\u303F')
            or (>= '\u3040' and <= '\u33FF')
            or (>= '\u3400' and <= '\u4DBF')
            or (>= '\u4E00' and <= '\u9FFF')
            or (>= '\uA960' and <= '\uA97F')
            or (>= '\uAC00' and <= '\uD7AF')
            or (>= '\uF900' and <= '\uFAFF')
            or (>= '\uFE30' and <= '\uFE4F')
            or (>= '\uFF00' and <= '\uFF60')
            or (>= '\uFFE0' and <= '\uFFE6');

    /// <summary>Full-width marks that close what comes before them, which a line may not start with.</summary>
    public static bool IsClosingPunctuation(char c) => "，。、；：！？）」』》〉】〕〗｝”’…".Contains(c);
}
