namespace Bladefin.Game.Art.Items;

/// <summary>The sushi pieces that a dead fish's meat turns into.</summary>
public enum SushiKind
{
    Salmon,
    Tuna,
    Maki,
    Tamago,
}
