namespace Bladefin.Game.Texts;

/// <summary>
/// The shown names of catalogue entries (fish kinds, blades, oceans, mini fish) by their ids: the
/// text table's "KIND.name.ID" in the language on screen, else the catalogue's own name, else the id.
/// </summary>
public static class CatalogueNames
{
    public const string Fish = "fish";
    public const string Blade = "blade";
    public const string Ocean = "ocean";
    public const string MiniFish = "minifish";

    public static string Key(string kind, string id) => kind + ".name." + id;

    public static string Of(TextTable texts, string kind, string id, string? catalogueName)
    {
        string key = Key(kind, id);
        if (texts.Has(key))
        {
            return texts.Get(key);
        }

        return string.IsNullOrEmpty(catalogueName) ? id : catalogueName;
    }
}
