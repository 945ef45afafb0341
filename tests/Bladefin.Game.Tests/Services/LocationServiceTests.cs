/*
 * Checks how the country code is chosen: from the device language at first, and from a web lookup
 * once one succeeds. The service tests build a service through Start with a FakeAnswers handler,
 * so nothing reaches the network, then step the headless host in Settle until a log line or
 * request count shows the lookup is done. "RefeshLocation2:: " marks a usable answer and
 * "RefeshLocation1:: " an unusable one, so the tests depend on those texts. The last three tests
 * leave the service out and check the mappings from language to country and from culture to
 * language.
 */
using Bladefin.Engine.Diagnostics;
using Bladefin.Engine.Hosting;
using Bladefin.Game.Services.Device;
using Bladefin.Game.Tests.Data;

namespace Bladefin.Game.Tests.Services;

/// <summary>
/// xUnit makes a new instance for each test case, so the host, its log and the client count start
/// fresh and no case sees another's lines.
/// </summary>
public class LocationServiceTests
{
    /// <summary>
    /// The https scheme matters: the same address over plain http leaves the language country in
    /// place.
    /// </summary>
    private const string LookupUrl = "https://geo.example/json";
    /// <summary>
    /// Holds an address and a city beside the code, so the logging test can show they stay out of
    /// the log. No service test pairs it with Japanese, so JP can only have come from the lookup.
    /// </summary>
    private const string Answer = """{ "status": "success", "country": "Japan", "countryCode": "JP", "query": "203.0.113.9", "city": "Springfield" }""";

    private readonly HeadlessHost host = new();

    /// <summary>
    /// Raised by NewClient, the factory handed to the service; it shows that no client is made
    /// offline and that repeated lookups share one.
    /// </summary>
    private int clientsMade;

    /// <summary>
    /// The lookup begins without a call to RefeshLocation, so a test can settle straight after
    /// this. A null url turns the lookup off.
    /// </summary>
    private LocationService Start(FakeAnswers answers, SystemLanguage language, string? url = LookupUrl) =>
        new(new LocationOptions { IpLookupUrl = url }, language, host.Loop.Scheduler, () => NewClient(answers), host.Loop.Log);

    private HttpClient NewClient(FakeAnswers answers)
    {
        clientsMade++;
        return new HttpClient(answers);
    }

    /// <summary>Runs frames until the background request has been answered and read.</summary>
    private void Settle(Func<bool> done)
    {
        // The request runs on the shared thread pool, which the tests beside this one can keep busy
        // for many seconds on a loaded machine; the wait ends as soon as the answer is read.
        var deadline = DateTime.UtcNow.AddMinutes(2);
        while (!done() && DateTime.UtcNow < deadline)
        {
            // The service was given this loop's scheduler, so frames have to run while the pool
            // thread works; the short sleep keeps the wait from spinning.
            host.Step();
            Thread.Sleep(1);
        }

        // The loop also ends at the deadline, so the condition is checked again to turn a timeout
        // into a failure.
        Assert.True(done(), "the lookup was not answered and read within two minutes");
        // One more frame lets work that was due just after the condition came true finish before
        // the test asserts.
        host.Step();
    }

    private bool Logged(string fragment) => host.LogLines.Entries.Exists(e => e.Message.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void OfflineTheDeviceLanguageGivesTheCountry()
    {
        var answers = new FakeAnswers(Answer);

        var service = Start(answers, SystemLanguage.French, url: null);

        Assert.Equal("FR", service.GetCountryCode());
        Assert.Equal(0, answers.Requests);
        Assert.Equal(0, clientsMade);
        Assert.True(Logged("GetCountryCode:: FR"));
    }

    [Fact]
    public void ASuccessfulLookupWinsAndIsNotRepeated()
    {
        var answers = new FakeAnswers(Answer);
        var service = Start(answers, SystemLanguage.French);
        Settle(() => Logged("RefeshLocation2:: "));

        // The first answer was usable, so this refresh must send nothing: the request count stays
        // at 1 through five more frames.
        service.RefeshLocation();
        host.Step(5);

        Assert.Equal("JP", service.GetCountryCode());
        Assert.Equal(1, answers.Requests);
        Assert.Equal(1, clientsMade);
    }

    [Fact]
    public void OnlyTheCountryCodeIsLoggedNeverTheAnswer()
    {
        Start(new FakeAnswers(Answer), SystemLanguage.English);
        Settle(() => Logged("RefeshLocation2:: "));

        // Proves the answer was read and logged; without it the two checks below would also pass
        // on an empty log.
        Assert.True(Logged("res:: JP"));
        Assert.False(Logged("203.0.113.9"));
        Assert.False(Logged("Springfield"));
    }

    /// <summary>
    /// Each row spoils the answer in one way: a failed status, a three-letter code, a code with
    /// markup, a number for the code, and an array in place of the object.
    /// </summary>
    [Theory]
    [InlineData("""{ "status": "fail", "country": "Japan", "countryCode": "JP" }""")]
    [InlineData("""{ "status": "success", "country": "Japan", "countryCode": "JPN" }""")]
    [InlineData("""{ "status": "success", "country": "Japan", "countryCode": "<b>" }""")]
    [InlineData("""{ "status": "success", "countryCode": 81 }""")]
    [InlineData("""[ "JP" ]""")]
    public void AnAnswerThatIsNotAUsableSuccessLeavesTheLanguageCountry(string answer)
    {
        var answers = new FakeAnswers(answer);
        var service = Start(answers, SystemLanguage.German);
        Settle(() => Logged("RefeshLocation1:: "));

        Assert.Equal("DE", service.GetCountryCode());

        // A failed lookup is tried again on the next refresh.
        service.RefeshLocation();
        // Waits on the request count, because the log line of the first failure is still there and
        // would end the wait at once.
        Settle(() => answers.Requests == 2);
        Assert.Equal(2, answers.Requests);
        Assert.Equal(1, clientsMade);
    }

    [Fact]
    public void AnHttpErrorOrAPlainHttpAddressLeavesTheLanguageCountry()
    {
        var failing = Start(new FakeAnswers("{}", System.Net.HttpStatusCode.InternalServerError), SystemLanguage.Italian);
        var plain = Start(new FakeAnswers(Answer), SystemLanguage.Polish, url: "http://geo.example/json");
        // Both services write to the same log, so two lines are awaited; a plain Logged check
        // would return after the first service had finished.
        Settle(() => host.LogLines.Entries.FindAll(e => e.Message.StartsWith("RefeshLocation1:: ", StringComparison.Ordinal)).Count == 2);

        Assert.Equal("IT", failing.GetCountryCode());
        Assert.Equal("PL", plain.GetCountryCode());
        Assert.True(host.LogLines.Contains(LogLevel.Warning, "Error While Sending: "));
    }

    /// <summary>
    /// Languages without a country of their own here fall back to US, as Basque and Unknown do. The
    /// value 999 is outside the enum and must give US too, not throw.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Czech, "CZ")]
    [InlineData(SystemLanguage.Greek, "GR")]
    [InlineData(SystemLanguage.Bulgarian, "BG")]
    [InlineData(SystemLanguage.Faroese, "FO")]
    [InlineData(SystemLanguage.SerboCroatian, "RS")]
    [InlineData(SystemLanguage.Dutch, "BE")]
    [InlineData(SystemLanguage.Basque, "US")]
    [InlineData(SystemLanguage.ChineseTraditional, "CN")]
    [InlineData(SystemLanguage.Unknown, "US")]
    [InlineData((SystemLanguage)999, "US")]
    public void LanguagesMapToTheirCountry(SystemLanguage language, string expected) =>
        Assert.Equal(expected, language.ToCountryCode());

    [Fact]
    public void EveryLanguageCountryIsARealCodeWithAShippedFlag()
    {
        var flags = ContentFolder.LoadShipped().FlagAssetsConfig;
        // Walks the enum itself, so a newly added language is checked against the shipped flags
        // without a new row.
        foreach (var language in Enum.GetValues<SystemLanguage>())
        {
            string code = language.ToCountryCode();
            Assert.True(flags.GetSpriteByCountryCode(code, "ZZ") != null, $"{language} maps to {code}, which has no flag");
        }
    }

    /// <summary>
    /// For Chinese the region or script decides: zh-TW and zh-Hant-SG are traditional, zh-CN is
    /// simplified. A language with no mapping, such as sw-KE, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr-FR", SystemLanguage.French)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    [InlineData("nb-NO", SystemLanguage.Norwegian)]
    [InlineData("sr-Latn-RS", SystemLanguage.SerboCroatian)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-SG", SystemLanguage.ChineseTraditional)]
    [InlineData("sw-KE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void TheDeviceCultureGivesTheLanguage(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, DeviceLanguage.FromCulture(System.Globalization.CultureInfo.GetCultureInfo(culture)));
}
