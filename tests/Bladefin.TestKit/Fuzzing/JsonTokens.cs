/*
 * Walks the text once, left to right, letting each token's first character pick its kind, and
 * keeps in text order those of the kinds asked for; nesting and grammar go unchecked.
 */
namespace Bladefin.TestKit.Fuzzing;

/// <summary>Finds the tokens of a well-formed JSON text, enough to aim damage at names and values.</summary>
public static class JsonTokens
{
    public static List<JsonToken> Find(string text, params JsonTokenKind[] kinds)
    {
        var found = new List<JsonToken>();
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            int start = i;
            JsonTokenKind kind;
            if (c == '"')
            {
                i++;
                while (i < text.Length && text[i] != '"')
                {
                    // A backslash takes the next character with it, so an escaped quote does not
                    // end the string. This step can overshoot the text, hence the Math.Min below.
                    i += text[i] == '\\' ? 2 : 1;
                }

                i = Math.Min(i + 1, text.Length);
                // A separate index looks for the colon, keeping whitespace out of the length: "a"
                // : 1 gives a Name of length 3.
                int next = i;
                while (next < text.Length && char.IsWhiteSpace(text[next]))
                {
                    next++;
                }

                kind = next < text.Length && text[next] == ':' ? JsonTokenKind.Name : JsonTokenKind.String;
            }
            else if (c == '-' || char.IsAsciiDigit(c))
            {
                while (i < text.Length && (char.IsAsciiDigit(text[i]) || text[i] is '-' or '+' or '.' or 'e' or 'E'))
                {
                    i++;
                }

                kind = JsonTokenKind.Number;
            }
            else if (char.IsAsciiLetterLower(c))
            {
                while (i < text.Length && char.IsAsciiLetterLower(text[i]))
                {
                    i++;
                }

                kind = JsonTokenKind.Literal;
            }
            else
            {
                i++;
                continue;
            }

            // Unwanted tokens are still scanned whole, so digits inside a string never become a
            // Number.
            if (Array.IndexOf(kinds, kind) >= 0)
            {
                found.Add(new JsonToken(start, i - start, kind));
            }
        }

        return found;
    }
}
