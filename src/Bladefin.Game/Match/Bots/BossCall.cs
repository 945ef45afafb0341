namespace Bladefin.Game.Match.Bots;

/// <summary>A boss on its way after the siren: the warning banner comes first, then the boss itself.</summary>
internal struct BossCall
{
    public float UntilWarning;
    public float UntilArrival;
}
