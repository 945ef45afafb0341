using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Bladefin.Game.Profile;

/// <summary>What a log line may say about a saved text: its size and the start of its SHA-256, never the text.</summary>
public static class SavedTextSummary
{
    public static string Of(string text)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        string hash = Convert.ToHexStringLower(SHA256.HashData(bytes))[..16];
        return string.Create(CultureInfo.InvariantCulture, $"{bytes.Length} bytes, sha256 {hash}");
    }
}
