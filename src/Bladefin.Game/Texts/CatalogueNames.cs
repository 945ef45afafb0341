namespace Bladefin.Game.Texts;

/// <summary>
/// The shown names and descriptions of catalogue entries (fish kinds, blades, oceans, mini fish) by
/// their ids: the text table's "KIND.name.ID" or "KIND.description.ID" in the language on screen,
/// else the catalogue's own text, else (for a name) the id.
/// </summary>
public static class CatalogueNames
{
    public const string Fish = "fish";
    public const string Blade = "blade";
    public const string Ocean = "ocean";
    public const string MiniFish = "minifish";

    public static string Key(string kind, string id) => kind + ".name." + id;

    public static string DescriptionKey(string kind, string id) => kind + ".description." + id;

    public static string Of(TextTable texts, string kind, string id, string? catalogueName)
    {
        string text = Text(texts, Key(kind, id), catalogueName);
        return text.Length == 0 ? id : text;
    }

    public static string Description(TextTable texts, string kind, string id, string? catalogueText) =>
        Text(texts, DescriptionKey(kind, id), catalogueText);

    private static string Text(TextTable texts, string key, string? catalogueText) =>
        texts.Has(key) ? texts.Get(key) : catalogueText ?? string.Empty;
}
