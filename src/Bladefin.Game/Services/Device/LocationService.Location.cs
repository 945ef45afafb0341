namespace Bladefin.Game.Services.Device;

public sealed partial class LocationService
{
    /// <summary>The answer of the IP-geolocation service; only these members are read.</summary>
    public sealed class Location
    {
        /// <summary>"success" when the lookup worked.</summary>
        public string status = string.Empty;

        public string country = string.Empty;

        public string countryCode = string.Empty;
    }
}
