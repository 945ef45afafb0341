using System.Text;

namespace Bladefin.Engine.Storage;

/// <summary>The text of the store's file. Bytes that are no UTF-8 are read as U+FFFD, so the rest survives, and reported.</summary>
internal static class StoreText
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Decode(byte[] bytes, StoreReadProblems problems)
    {
        var body = bytes.AsSpan();
        if (body.StartsWith(Encoding.UTF8.Preamble))
        {
            body = body[Encoding.UTF8.Preamble.Length..];
        }

        try
        {
            return Strict.GetString(body);
        }
        catch (DecoderFallbackException ex)
        {
            problems.Add($"the file is not valid UTF-8 ({ex.Message}); those bytes were read as U+FFFD");
            return Encoding.UTF8.GetString(body);
        }
    }
}
