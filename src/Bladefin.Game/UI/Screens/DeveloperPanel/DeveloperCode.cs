using System.Security.Cryptography;
using System.Text;
using Bladefin.Engine.Diagnostics;

namespace Bladefin.Game.UI.Screens.DeveloperPanel;

/// <summary>
/// The code that opens the developer panel. It is never in the source: it comes from the
/// environment or from a file in the data folder, one to six digits; without one the panel stays
/// locked. Five wrong tries lock it until the game restarts.
/// </summary>
public sealed class DeveloperCode
{
    public const string Variable = "BLADEFIN_DEVELOPER_CODE";
    public const string FileName = "developer-code.txt";
    public const int MaxDigits = 6;
    public const int MaxWrongTries = 5;

    private readonly byte[]? code;
    private readonly Log log;
    private int wrongTries;

    public DeveloperCode(string? code, Log log)
    {
        this.log = log;
        string trimmed = code?.Trim() ?? string.Empty;
        if (trimmed.Length is > 0 and <= MaxDigits && trimmed.All(char.IsAsciiDigit))
        {
            this.code = Encoding.ASCII.GetBytes(trimmed);
        }
        else if (trimmed.Length > 0)
        {
            log.Warning($"The developer code must be 1 to {MaxDigits} digits; the developer panel stays locked.");
        }
    }

    /// <summary>True while a right code would open the panel.</summary>
    public bool IsAvailable => code != null && wrongTries < MaxWrongTries;

    /// <summary>The code of the environment, else of the data folder's file; an unreadable file counts as none.</summary>
    public static DeveloperCode Load(string dataDirectory, Log log)
    {
        string? code = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrWhiteSpace(code))
        {
            string path = Path.Combine(dataDirectory, FileName);
            try
            {
                code = File.Exists(path) && new FileInfo(path).Length <= 64 ? File.ReadAllText(path) : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"The developer code file cannot be read ({e.Message}); the developer panel stays locked.");
            }
        }

        return new DeveloperCode(code, log);
    }

    public bool Check(string input)
    {
        if (!IsAvailable)
        {
            return false;
        }

        byte[] given = Encoding.UTF8.GetBytes((input ?? string.Empty).Trim());
        if (given.Length == code!.Length && CryptographicOperations.FixedTimeEquals(given, code))
        {
            wrongTries = 0;
            return true;
        }

        wrongTries++;
        if (wrongTries == MaxWrongTries)
        {
            log.Warning($"{MaxWrongTries} wrong developer codes: the developer panel is locked until the game restarts.");
        }

        return false;
    }
}
