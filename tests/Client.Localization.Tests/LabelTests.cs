using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class LabelTests : IDisposable
{
    readonly Texts _texts = new(Texts.Game(), storedLanguage: (int)LangCode.en);
    readonly HeadlessRunner _run = new(640, 480);

    Label AddLabel(UILocalizationText component, float y)
    {
        var element = Screen.Text("label", 20, y, out var label).With(component);
        _run.Runtime.Screen.Add(element);
        return label;
    }

    [Fact]
    public void Choosing_a_language_changes_every_label_at_once_and_is_remembered()
    {
        var title = AddLabel(new UILocalizationText(new LocalizationKey("login_title")), 20);
        var unit = AddLabel(
            new UILocalizationTextPro(new LocalizationKey("archer", LangSection.Units)),
            60
        );
        var missing = AddLabel(
            new UILocalizationText(new LocalizationKey("no_text", LangSection.Units)),
            100
        );
        _run.Runtime.Screen.Add(
            Screen
                .Dropdown("languages", 20, 160, out var dropdown)
                .With(new UILocalizationController())
        );
        _run.Step();
        Assert.Equal(
            ["Sign in", "Archer", "no_text"],
            new[] { title.Text, unit.Text, missing.Text }
        );
        Assert.Equal("English", dropdown.SelectedText);
        Assert.Equal(10, dropdown.Options.Count);

        var changes = 0;
        Localization.OnLanguageChanged.Add(() => changes++);
        dropdown.Value = 5; // the player picks the Russian row
        Assert.Equal(1, changes);
        Assert.Equal(
            ["Вход в игру", "Лучник", "no_text"],
            new[] { title.Text, unit.Text, missing.Text }
        );
        Assert.Equal((int)LangCode.ru, _texts.StoredLanguage());

        var late = AddLabel(
            new UILocalizationText(new LocalizationKey("close", LangSection.General)),
            220
        );
        _run.Step();
        Assert.Equal("Закрыть", late.Text);
    }

    [Fact]
    public void A_destroyed_label_hears_no_more_and_one_without_a_label_stays_inert()
    {
        var gone = AddLabel(new UILocalizationText(new LocalizationKey("ok_but")), 20);
        var inert = new UILocalizationText(new LocalizationKey("ok_but"));
        _run.Runtime.Screen.Add(new Element("no label").With(inert));
        _run.Step();
        var listeners = Localization.OnLanguageChanged.Count;
        Assert.Equal(1, listeners);
        gone.Element.Destroy();
        _run.Step();
        Assert.Equal(0, Localization.OnLanguageChanged.Count);
        Localization.SetLanguage(LangCode.ru);
        Assert.Equal("OK", gone.Text);
        Assert.Null(inert.LocalizableLabel);
    }

    [Fact]
    public void Writing_the_token_shows_its_text_at_once()
    {
        var component = new UILocalizationTextPro(new LocalizationKey("ok_but"));
        var label = AddLabel(component, 20);
        _run.Step();
        component.token = "login_title";
        Assert.Equal("Sign in", label.Text);
        component.UpdateTextWithValue("<b>Ada</b>");
        Assert.Equal("<b>Ada</b>", label.Text);
        Assert.False(label.IsMarkup); // what players wrote is shown as written
    }

    [Fact]
    public void A_localized_dropdown_follows_the_language_and_keeps_the_choice()
    {
        var options = new LocalizedDropdown(
            new OptionData(new LocalizationKey("archer", LangSection.Units)),
            new OptionData(new LocalizationKey("spearman", LangSection.Units))
        );
        _run.Runtime.Screen.Add(Screen.Dropdown("units", 20, 20, out var dropdown).With(options));
        _run.Step();
        dropdown.SetValueSilently(1);
        Assert.Equal(["Archer", "Spearman"], dropdown.Options);
        Localization.SetLanguage(LangCode.ru);
        Assert.Equal(["Лучник", "Копейщик"], dropdown.Options);
        Assert.Equal(1, dropdown.Value);
    }

    [Fact]
    public void The_language_page_rebuilds_one_toggle_per_language_and_a_click_applies_one()
    {
        var content = Screen
            .At("content", 20, 20, 240, 400)
            .With(new ColumnLayout { Spacing = 4, StretchAcross = true });
        var page = new LanguagesPage(content, Screen.LanguageToggle);
        var pageElement = new Element("page").Fill().Add(content).With(page);
        _run.Runtime.Screen.Add(pageElement);
        _run.Step();
        pageElement.Active = false;
        pageElement.Active = true;
        _run.Step();
        Assert.Equal(GameLanguages.Languages.Count, content.Children.Count);
        var toggles = content.Get<ToggleGroup>()!.Toggles;
        Assert.Equal(GameLanguages.Languages.Count, toggles.Count);
        Assert.True(toggles[0].IsOn);
        Assert.Equal("English", content.Children[0].FindChild("Text")!.Get<Label>()!.Text);

        _run.Click(content.Children[9]);
        Assert.Equal(LangCode.tr, Localization.CurrentLanguage);
        Assert.False(toggles[0].IsOn);
        Assert.Equal((int)LangCode.tr, _texts.StoredLanguage());
    }

    public void Dispose()
    {
        _run.Dispose();
        _texts.Dispose();
    }
}
