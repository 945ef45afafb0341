namespace Bladefin.Game.Services.Ads;

/// <summary>What the SDK tells about one paid impression: its revenue in dollars, the unit, the network and the placement.</summary>
public readonly record struct AdRevenuePaid(double Revenue, string AdUnitId, string NetworkName, string Placement);
