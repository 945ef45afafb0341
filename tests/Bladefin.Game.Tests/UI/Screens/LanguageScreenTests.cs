/*
 * Checks that the texts on screen belong to the chosen language, on the menu screens and on the
 * match display, and that a switch reaches screens already built. WhileEachScreenIsUp walks the
 * screen handlers and passes each one's labels to a callback, and AssertReadable judges a single
 * text. The tests set the language through the TextTable of the running loop, which the screens
 * share. The last test switches by the settings row and then starts a second rig on the same
 * folder to see that the choice was kept.
 */
using System.Text.RegularExpressions;
using Bladefin.Engine.Input;
using Bladefin.Engine.Objects;
using Bladefin.Engine.UI.Graphics;
using Bladefin.Game.Data.Names;
using Bladefin.Game.Tests.Match.Controller;
using Bladefin.Game.Texts;
using Bladefin.Game.UI.Framework;
using Bladefin.Game.UI.Screens;
using Bladefin.Game.UI.Screens.ChoseFish;
using Bladefin.Game.UI.Screens.Popups;

namespace Bladefin.Game.Tests.UI.Screens;

public sealed partial class LanguageScreenTests
{
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void EveryScreenShowsNoRawKeyNoUnfilledPlaceholderAndNoOtherLanguagesWords(Language language)
    {
        using var rig = new MenuRig(loop => TextTable.For(loop).Use(language));
        var table = TextTable.For(rig.Boot.Loop);
        var shown = new List<string>();
        WhileEachScreenIsUp(rig, null, (handler, labels) =>
        {
            foreach (var label in labels)
            {
                // Remembering what was read lets the final assertion fail if the walk met no
                // label, since a loop over nothing would otherwise pass.
                shown.Add(handler.guiName + ": " + label.Text);
                AssertReadable(table, language, handler.guiName + "/" + label.GameObject.Name, label.Text);
            }
        });

        Assert.NotEmpty(shown);
    }

    [Fact]
    public void AScreenThatIsUpWhenTheLanguageChangesShowsTheNewLanguageAtOnce()
    {
        using var rig = new MenuRig(loop => TextTable.For(loop).Use(Language.English));
        var table = TextTable.For(rig.Boot.Loop);
        var english = new HashSet<string>(StringComparer.Ordinal);
        foreach (string key in table.Keys(Language.English))
        {
            // Texts that are the same in both languages are left out, because a correct Chinese
            // screen may show them and would be reported as stale.
            if (table.Get(key, Language.English) != table.Get(key, Language.Chinese))
            {
                english.Add(table.Get(key, Language.English));
            }
        }

        var stale = new List<string>();
        WhileEachScreenIsUp(
            rig,
            () =>
            {
                // The switch comes after the screen is up, and the two frames give it time to
                // redraw its labels before they are read.
                table.Use(Language.Chinese);
                rig.Boot.Host.Step(2);
            },
            (handler, labels) =>
            {
                foreach (var label in labels)
                {
                    if (english.Contains(label.Text))
                    {
                        stale.Add($"{handler.guiName}/{label.GameObject.Name}: \"{label.Text}\"");
                    }
                }

                // The table goes back to English so that the next screen is again opened in
                // English and has something to change.
                table.Use(Language.English);
            });

        // Leftovers are collected over the whole walk and reported together, one line for each
        // label, instead of stopping at the first.
        Assert.True(stale.Count == 0, string.Join("\n", stale));
    }

    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Chinese)]
    public void TheMatchDisplayShowsNoRawKeyNoUnfilledPlaceholderAndNoOtherLanguagesWords(Language language)
    {
        var rig = new MatchRig();
        rig.Game.Texts.Use(language);
        rig.Start();
        rig.Step(30);
        var table = rig.Game.Texts;
        var roots = new List<GameObject>();
        rig.Loop.Scenes.ActiveScene.GetRoots(roots);
        var labels = new List<UiLabel>();
        foreach (var root in roots)
        {
            // Inactive objects are included, so parts of the display that are hidden at this
            // moment are checked as well.
            root.GetComponentsInChildren(labels, includeInactive: true);
        }

        // Finding the energy label shows that the match display was really built; without it the
        // loop below could pass on unrelated labels or none.
        Assert.Contains(labels, l => l.Text == table.Get("match.hud.energy"));
        foreach (var label in labels)
        {
            AssertReadable(table, language, label.GameObject.Name, label.Text);
        }
    }

    [Fact]
    public void TheLanguageRowSwitchesThePopupAtOnceAndTheChoiceIsKeptForTheNextRun()
    {
        string folder = Directory.CreateTempSubdirectory("bladefin-language-").FullName;
        try
        {
            string title;
            using (var rig = new MenuRig(loop => TextTable.For(loop).Use(Language.English), folder))
            {
                // The shop is built and put away in English first: it must not come back in English.
                rig.Boot.Screens.ShowGUI(GUIName.GUI_ShopHandler);
                rig.Boot.Host.Step(30);
                rig.Boot.Screens.HideGUI(GUIName.GUI_ShopHandler);
                rig.Boot.Host.Step(30);
                var popup = OpenSettings(rig);
                // The row and the title label are fetched before the tap and read again after it,
                // so the test proves that the open popup changes its existing label.
                var row = popup.GameObject.GetComponentInChildren<LanguageSwitch>()!;
                var titleLabel = popup.Transform.Find("Bg/Title")!.GameObject.GetComponent<UiLabel>()!;
                Assert.Equal("SETTINGS", titleLabel.Text);

                rig.Tap(row.Button.Rect);

                var texts = TextTable.For(rig.Boot.Loop);
                title = titleLabel.Text;
                // The expected text is asked for by language, so this check does not depend on the
                // table's current language having changed.
                Assert.Equal(texts.Get("popup.setting.title", Language.Chinese), title);
                Assert.NotEqual("SETTINGS", title);
                var home = rig.Boot.Screens.GetGUI<ChoseFish>(GUIName.GUI_ChoseFishHandler)!;
                Assert.Equal(texts.Get("chosefish.play", Language.Chinese), MenuParts.LabelOf(home.btnPlay).Text);
                // One Chinese character is enough here: the fish name on the home screen behind
                // the popup must have followed the switch too.
                Assert.Matches(Han(), home.fishNameText.Text);
                rig.Press(Key.Enter);
                rig.Boot.Screens.ShowGUI(GUIName.GUI_ShopHandler);
                rig.Boot.Host.Step(30);
                var shopTitle = rig.Boot.Screens.GetHandler(GUIName.GUI_ShopHandler)!.guiCanvas!.Transform.Find("Title");
                Assert.Equal(texts.Get("shop.title", Language.Chinese), shopTitle!.GameObject.GetComponent<UiLabel>()!.Text);
                // This rig is disposed without a Quit, so the store is saved by hand before the
                // next rig reads the folder.
                rig.Boot.Store.Save();
            }

            using var next = new MenuRig(dataDirectory: folder);
            Assert.Equal(Language.Chinese, TextTable.For(next.Boot.Loop).Current);
            var reopened = OpenSettings(next);
            Assert.Equal(title, reopened.Transform.Find("Bg/Title")!.GameObject.GetComponent<UiLabel>()!.Text);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Shows every screen in turn; once it is up, runs <paramref name="meanwhile"/>, then hands <paramref name="check"/> its labels.</summary>
    private static void WhileEachScreenIsUp(MenuRig rig, Action? meanwhile, Action<GUIHandlerBase, List<UiLabel>> check)
    {
        var labels = new List<UiLabel>();
        for (int id = 0; id < rig.Boot.Screens.listHandler.Count; id++)
        {
            var handler = rig.Boot.Screens.GetHandler(id);
            // Not each id has a handler, and those without one have no screen to show.
            if (handler == null)
            {
                continue;
            }

            rig.Boot.Screens.ShowGUI(id);
            rig.Boot.Host.Step(10);
            meanwhile?.Invoke();
            // Clearing matters when a handler has no canvas: the next line then fills nothing, and
            // the check would get the previous screen's labels.
            labels.Clear();
            handler.guiCanvas?.GameObject.GetComponentsInChildren(labels);
            check(handler, labels);
            rig.Boot.Screens.HideGUI(id);
            // The frames after hiding let one screen go away before the next is shown.
            rig.Boot.Host.Step(30);
        }
    }

    private static SettingPopup OpenSettings(MenuRig rig)
    {
        rig.Boot.Screens.ShowGUI(GUIName.GUI_SettingHandler);
        rig.Boot.Host.Step(30);
        return rig.Boot.Screens.GetGUI<SettingPopup>(GUIName.GUI_SettingHandler)!;
    }

    private static void AssertReadable(TextTable table, Language language, string where, string text)
    {
        // Both conditions are needed for a raw key: "shop.title" fails because it is in the table
        // and has a dot, while a plain word that is also a key passes.
        Assert.False(table.Has(text) && text.Contains('.', StringComparison.Ordinal), $"{where} shows the raw key \"{text}\".");
        Assert.False(Placeholder().IsMatch(text), $"{where} shows an unfilled placeholder: \"{text}\".");
        // The script check runs for English only, so Latin letters on a Chinese screen pass.
        if (language == Language.English)
        {
            Assert.False(Han().IsMatch(text), $"{where} shows Chinese on an English screen: \"{text}\".");
        }
    }

    /// <summary>
    /// Matches numbered placeholders with or without a format, such as {0} or {1:0.0}, but not a
    /// named one like {name}.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Covers the block U+4E00 to U+9FFF, so Chinese punctuation alone does not match.
    /// </summary>
    [GeneratedRegex(@"\p{IsCJKUnifiedIdeographs}")]
    private static partial Regex Han();
}
