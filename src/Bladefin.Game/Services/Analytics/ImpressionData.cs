namespace Bladefin.Game.Services.Analytics;

/// <summary>One paid ad impression as the revenue events report it; member names are the events' parameter names.</summary>
public sealed class ImpressionData
{
    public string country_code = string.Empty;
    public string ad_source = string.Empty;
    public string ad_unit_name = string.Empty;
    public string placement = string.Empty;
    public double value;
    public string AdFormat = string.Empty;
}
