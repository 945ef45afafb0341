using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;

namespace Bladefin.Game.Texts;

/// <summary>
/// A label that shows the text of one key and shows it again whenever the language changes,
/// so that a screen built before a language change needs no rebuilding.
/// </summary>
public sealed class TextLabel : Behaviour
{
    public UiLabel Label = null!;
    public string Key = string.Empty;

    private TextTable? table;

    /// <summary>Shows <paramref name="key"/> on <paramref name="label"/> now and after every language change.</summary>
    public static UiLabel Bind(UiLabel label, string key)
    {
        var bound = label.GameObject.GetComponent<TextLabel>() ?? label.GameObject.AddComponent<TextLabel>();
        bound.Label = label;
        bound.Key = key;
        bound.Show();
        return label;
    }

    protected override void Awake()
    {
        table = TextTable.For(Loop);
        table.Changed += Show;
    }

    protected override void OnDestroy()
    {
        if (table != null)
        {
            table.Changed -= Show;
        }
    }

    private void Show()
    {
        if (Key.Length > 0)
        {
            Label.Text = (table ??= TextTable.For(Loop)).Get(Key);
        }
    }
}
