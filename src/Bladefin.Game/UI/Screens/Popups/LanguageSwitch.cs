using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Controls;
using Bladefin.Game.Texts;

namespace Bladefin.Game.UI.Screens.Popups;

/// <summary>The settings' language row: each press shows the screens in the other language and keeps that choice.</summary>
public sealed class LanguageSwitch : Behaviour
{
    public UiButton Button = null!;

    public void OnClicked()
    {
        var current = TextTable.For(Loop).Current;
        LanguageChoice.Choose(Loop, current == Language.Chinese ? Language.English : Language.Chinese);
    }

    protected override void Awake() => Button.Clicked += OnClicked;
}
