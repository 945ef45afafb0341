namespace Bladefin.Game.Data.Assets;

/// <summary>Where a flag's emblem sits ("EmblemPlacement" word of a flag); flag-wide emblems ignore it.</summary>
public enum FlagEmblemPlacement
{
    Center,

    /// <summary>Centred on the hoist third.</summary>
    Hoist,

    /// <summary>Centred in the top hoist quarter.</summary>
    Canton,
}
