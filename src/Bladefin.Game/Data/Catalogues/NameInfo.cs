namespace Bladefin.Game.Data.Catalogues;

/// <summary>A bot's drawn name and the country it poses from.</summary>
public sealed class NameInfo
{
    public string Name = string.Empty;
    public string Country = string.Empty;
}
