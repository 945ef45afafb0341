namespace Bladefin.Game.Services.Device;

/// <summary>
/// Settings of the country lookup, filled by the desktop host from its command line. The IP
/// lookup sends the player's address to an outside service, so it is off unless an address is given.
/// </summary>
public sealed record LocationOptions
{
    /// <summary>
    /// Address of an IP-geolocation service that answers a GET with a JSON object holding
    /// "status" ("success"), "country" and "countryCode"; only https is fetched. Null keeps the
    /// lookup off and lets the device language decide.
    /// </summary>
    public string? IpLookupUrl { get; init; }

    /// <summary>How long the whole exchange may take before the device language is used instead.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(5);

    public bool IpLookupEnabled => !string.IsNullOrWhiteSpace(IpLookupUrl);
}
