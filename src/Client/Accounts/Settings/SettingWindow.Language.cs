using Korvane.Engine.Controls;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>The language choice: a drop-down on a desktop, a page of toggles on a phone.</summary>
public sealed partial class SettingWindow
{
    public Dropdown? LanguageDropdown;
    public LanguagesPage? LanguagesPage;

    private LangCode shownLanguage;

    private void ShowLanguage()
    {
        shownLanguage = Localization.CurrentLanguage;
        if (LanguageDropdown is { } dropdown)
        {
            // Filled first: a choice among no options would fall back to the first.
            dropdown.Element.Get<LocalizedDropdown>()?.UpdateDropdown();
            if (IndexOf(shownLanguage) is var index and >= 0)
                dropdown.SetValueSilently(index);
        }
        ListenWhileShown(Localization.OnLanguageChanged, OnLanguageChanged);
    }

    private void ChooseLanguage(int index) =>
        Localization.SetLanguage(GameLanguages.Languages[index].id);

    /// <summary>
    /// The game's screens are built in the language of their time, so a new language loads the main screen again,
    /// as a quick restart does; the language page's own re-application of the current one changes nothing.
    /// </summary>
    private void OnLanguageChanged()
    {
        if (Localization.CurrentLanguage == shownLanguage)
            return;
        shownLanguage = Localization.CurrentLanguage;
        peer.ReloadMain();
    }

    private static int IndexOf(LangCode language)
    {
        var rows = GameLanguages.Languages;
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].id == language)
                return i;
        return -1;
    }

    /// <summary>The keys of the drop-down's options: each language by its own name and by the player's.</summary>
    private static OptionData[] LanguageOptions()
    {
        var rows = GameLanguages.Languages;
        var options = new OptionData[rows.Count];
        for (var i = 0; i < rows.Count; i++)
            options[i] = new OptionData(
                new LocalizationKey("language_name_" + rows[i].id, LangSection.Game_win)
            );
        return options;
    }
}
