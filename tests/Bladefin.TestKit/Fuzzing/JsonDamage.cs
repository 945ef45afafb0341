using System.Globalization;
using System.Text;
using CsCheck;

namespace Bladefin.TestKit.Fuzzing;

/// <summary>
/// Damaged copies of a good JSON file, of the kinds that real files meet: cut short, a flipped
/// bit, a broken escape, a value of the wrong type, a number far out of range or negative, a value
/// nested far too deep, a renamed member, an object or list replaced by null or emptied. Each case stacks one to three of them.
/// </summary>
public static class JsonDamage
{
    private const int Kinds = 9;

    /// <summary>How many cases a fuzz test tries: a few hundred by default, more when <c>BLADEFIN_FUZZ_CASES</c> says so.</summary>
    public static long Cases(long normal = 200) =>
        long.TryParse(Environment.GetEnvironmentVariable("BLADEFIN_FUZZ_CASES"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long asked) && asked > 0
            ? asked
            : normal;

    /// <summary>The UTF-8 bytes of <paramref name="original"/> with one to three kinds of damage.</summary>
    public static Gen<byte[]> Of(string original) =>
        Gen.Select(Gen.Int[0, Kinds - 1], Gen.Int[0, int.MaxValue], Gen.Int[0, int.MaxValue])
            .Array[1, 3]
            .Select(steps => Apply(original, steps));

    /// <summary>A short view of a case for the failure message.</summary>
    public static string Print(byte[] damaged)
    {
        string text = Encoding.UTF8.GetString(damaged);
        return text.Length <= 400 ? text : text[..400] + $"… ({damaged.Length} bytes)";
    }

    private static byte[] Apply(string original, (int Kind, int A, int B)[] steps)
    {
        string text = original;
        byte[]? flipped = null;
        foreach (var (kind, a, b) in steps)
        {
            if (flipped is not null)
            {
                // Once the bytes are damaged the text is no longer trusted: stack byte damage only.
                flipped = kind % 2 == 0 ? Truncate(flipped, a) : Flip(flipped, a, b);
                continue;
            }

            switch (kind)
            {
                case 0:
                    flipped = Truncate(Encoding.UTF8.GetBytes(text), a);
                    break;
                case 1:
                    flipped = Flip(Encoding.UTF8.GetBytes(text), a, b);
                    break;
                case 2:
                    text = InsertInString(text, a, b % 2 == 0 ? "\\ud800" : "\\udc00\\u00");
                    break;
                case 3:
                    text = ReplaceValue(text, a, WrongTypes[b % WrongTypes.Length]);
                    break;
                case 4:
                    text = ReplaceNumber(text, a, OddNumbers[b % OddNumbers.Length]);
                    break;
                case 5:
                    int depth = 50 + (b % 300);
                    text = ReplaceValue(text, a, new string('[', depth) + "1" + new string(']', depth));
                    break;
                case 6:
                    text = RenameMember(text, a, b);
                    break;
                case 7:
                    text = ReplaceContainer(text, a, b % 2 == 0 ? "null" : "[]");
                    break;
                default:
                    text = ReplaceValue(text, a, HugeText);
                    break;
            }
        }

        return flipped ?? Encoding.UTF8.GetBytes(text);
    }

    private static readonly string[] WrongTypes = ["null", "true", "[]", "{}", "\"x\"", "0", "[null]", "{\"a\":1}", "\"\""];

    private static readonly string[] OddNumbers =
        ["-1", "-2147483648", "2147483648", "99999999999999999999999", "1e999", "-1e999", "1e-999", "0.5", "-0.0", "3.4e38", "\"NaN\"", "\"Infinity\""];

    private static readonly string HugeText = "\"" + new string('w', 100_000) + "\"";

    private static byte[] Truncate(byte[] bytes, int at) => bytes[..(bytes.Length == 0 ? 0 : at % bytes.Length)];

    private static byte[] Flip(byte[] bytes, int at, int bit)
    {
        var copy = (byte[])bytes.Clone();
        if (copy.Length > 0)
        {
            copy[at % copy.Length] ^= (byte)(1 << (bit % 8));
        }

        return copy;
    }

    private static string InsertInString(string text, int pick, string insert)
    {
        var strings = JsonTokens.Find(text, JsonTokenKind.String, JsonTokenKind.Name);
        if (strings.Count == 0)
        {
            return text;
        }

        var token = strings[pick % strings.Count];
        return text.Insert(token.Start + 1, insert);
    }

    private static string ReplaceValue(string text, int pick, string value)
    {
        var values = JsonTokens.Find(text, JsonTokenKind.String, JsonTokenKind.Number, JsonTokenKind.Literal);
        return values.Count == 0 ? text : Replace(text, values[pick % values.Count], value);
    }

    private static string ReplaceNumber(string text, int pick, string number)
    {
        var numbers = JsonTokens.Find(text, JsonTokenKind.Number);
        return numbers.Count == 0 ? ReplaceValue(text, pick, number) : Replace(text, numbers[pick % numbers.Count], number);
    }

    /// <summary>Replaces a whole object or list, say an entry of a list, by <paramref name="with"/>.</summary>
    private static string ReplaceContainer(string text, int pick, string with)
    {
        var starts = new List<int>();
        for (int i = 1; i < text.Length; i++)
        {
            if (text[i] is '{' or '[')
            {
                starts.Add(i);
            }
        }

        if (starts.Count == 0)
        {
            return text;
        }

        int start = starts[pick % starts.Count];
        int depth = 0;
        for (int i = start; i < text.Length; i++)
        {
            depth += text[i] is '{' or '[' ? 1 : text[i] is '}' or ']' ? -1 : 0;
            if (depth == 0)
            {
                return Replace(text, new JsonToken(start, i - start + 1, JsonTokenKind.Literal), with);
            }
        }

        return text;
    }

    private static string RenameMember(string text, int pick, int how)
    {
        var names = JsonTokens.Find(text, JsonTokenKind.Name);
        if (names.Count == 0)
        {
            return text;
        }

        var name = names[pick % names.Count];
        string inner = text.Substring(name.Start + 1, name.Length - 2);
        string renamed = (how % 3) switch
        {
            0 when inner.Length > 0 => (char.IsUpper(inner[0]) ? char.ToLowerInvariant(inner[0]) : char.ToUpperInvariant(inner[0])) + inner[1..],
            1 => inner + "1",
            _ => inner.Length > 1 ? inner[..^1] : "x",
        };
        return Replace(text, name, "\"" + renamed + "\"");
    }

    private static string Replace(string text, JsonToken token, string with) =>
        string.Concat(text.AsSpan(0, token.Start), with, text.AsSpan(token.Start + token.Length));
}
