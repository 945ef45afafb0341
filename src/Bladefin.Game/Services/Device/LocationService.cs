using System.Collections;
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Net;
using Bladefin.Engine.Storage;
using Bladefin.Engine.Timing;
using Bladefin.Game.Data.Names;

namespace Bladefin.Game.Services.Device;

/// <summary>
/// The player's country, for the player's flag and the bot names: from an IP lookup when one is
/// set up and answers, otherwise from the device language. Only the country code is ever logged,
/// never the service's answer, which can hold the player's address and town.
/// </summary>
public sealed partial class LocationService
{
    public const string COUNTRY_CODE_JAPAN = "JP";
    public const string COUNTRY_CODE_CHINA = "CN";
    public const string COUNTRY_CODE_VN = "VN";
    public const string COUNTRY_CODE_ERROR = "error";

    /// <summary>An answer of a few members; anything bigger is not the answer we asked for.</summary>
    private const long MaxAnswerBytes = 16 * 1024;

    private readonly LocationOptions options;
    private readonly SystemLanguage deviceLanguage;
    private readonly Scheduler scheduler;
    private readonly Func<HttpClient> newClient;
    private HttpClient? http;
    private readonly Log log;

    private string countryCode = string.Empty;
    private string languageCountryCode = string.Empty;
    private bool isInit;
    private bool isLookingUp;

    /// <param name="newClient">Makes the client on the first lookup: most runs make none, and the HTTP stack is not loaded for them.</param>
    public LocationService(LocationOptions options, SystemLanguage deviceLanguage, Scheduler scheduler, Func<HttpClient> newClient, Log log)
    {
        this.options = options;
        this.deviceLanguage = deviceLanguage;
        this.scheduler = scheduler;
        this.newClient = newClient;
        this.log = log;
        RefeshLocation();
    }

    /// <summary>Finds the country again, unless a lookup has already succeeded or is under way.</summary>
    public void RefeshLocation()
    {
        if (isInit || isLookingUp)
        {
            return;
        }

        languageCountryCode = deviceLanguage.ToCountryCode();
        if (!options.IpLookupEnabled)
        {
            UseLanguageCountry();
            return;
        }

        isLookingUp = true;
        scheduler.Start(ILookUpCountry());
    }

    public string GetCountryCode()
    {
        log.Info("GetCountryCode:: " + countryCode);
        return countryCode.Length > 0 ? countryCode : languageCountryCode;
    }

    private IEnumerator ILookUpCountry()
    {
        string? found = null;
        if (!Uri.TryCreate(options.IpLookupUrl, UriKind.Absolute, out var url))
        {
            log.Error($"Error While Sending: the IP lookup address \"{options.IpLookupUrl}\" is not an absolute address; using the device language.");
        }
        else
        {
            http ??= newClient();
            var request = HttpJsonRequest.Start(http, url, options.Timeout, MaxAnswerBytes);
            while (!request.IsDone)
            {
                yield return null;
            }

            found = ReadCountry(request);
        }

        isLookingUp = false;
        if (found == null)
        {
            UseLanguageCountry();
            yield break;
        }

        log.Info("RefeshLocation2:: " + found);
        countryCode = found;
        isInit = true;
    }

    /// <summary>The answer's country code when the lookup worked and the code is a real one; null otherwise.</summary>
    private string? ReadCountry(HttpJsonRequest request)
    {
        if (!request.Succeeded || request.Text == null)
        {
            log.Warning("Error While Sending: " + request.Error);
            return null;
        }

        log.Info($"Received response from server: {request.Text.Length} characters");
        Location answer;
        try
        {
            answer = ProfileJson.Deserialize<Location>(request.Text);
        }
        catch (StoredDataException e)
        {
            log.Error("GetLocation error:: " + e.Message);
            return null;
        }

        string code = answer.countryCode.Trim().ToUpperInvariant();
        if (!CountryCode.IsValid(code))
        {
            log.Warning("res:: the answer holds no two-letter country code; using the device language");
            return null;
        }

        log.Info("res:: " + code);
        if (!string.Equals(answer.status, "success", StringComparison.Ordinal))
        {
            log.Warning("res:: the lookup did not report success; using the device language");
            return null;
        }

        return code;
    }

    private void UseLanguageCountry()
    {
        log.Info("RefeshLocation1:: " + languageCountryCode);
        countryCode = languageCountryCode;
    }
}
