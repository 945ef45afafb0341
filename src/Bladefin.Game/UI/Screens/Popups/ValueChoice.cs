using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>
/// A row whose pill shows a setting's value and moves it to the next one on each press, shown
/// again in the language of the moment.
/// </summary>
public abstract class ValueChoice : Behaviour
{
    public UiButton Button = null!;
    public UiLabel Value = null!;

    public void OnClicked()
    {
        MoveToNext();
        Show();
    }

    /// <summary>Takes the value after the current one.</summary>
    protected abstract void MoveToNext();

    /// <summary>The pill's text for the current value.</summary>
    protected abstract string Describe(TextTable texts);

    protected override void Awake()
    {
        Button.Clicked += OnClicked;
        TextTable.For(Loop).Changed += Show;
    }

    protected override void OnDestroy() => TextTable.For(Loop).Changed -= Show;

    protected override void OnEnable() => Show();

    private void Show() => Value.Text = Describe(TextTable.For(Loop));
}
