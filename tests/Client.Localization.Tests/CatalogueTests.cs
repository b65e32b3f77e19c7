/*
 * Checks how the process-wide Localization catalogue picks a language, looks up texts and reacts
 * to damaged or missing data. Each test except the last builds a Texts fixture, which supplies a
 * database, a device language, a stored choice and a log, and then asks the static Localization
 * class. The fixture has to exist before the first lookup and is disposed at the end of the test,
 * because the catalogue is shared. The last test works on LocalizationSettings directly, without a
 * fixture.
 */
using Korvane.Engine.Scene;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class CatalogueTests
{
    [Theory]
    [InlineData(LangCode.ru, "spearman", LangSection.Units, "Копейщик")]
    [InlineData(LangCode.en, "spearman", LangSection.Units, "Spearman")]
    [InlineData(LangCode.es, "spearman", LangSection.Units, "Spearman")] // an empty text falls back to English
    [InlineData(LangCode.es, "login_title", LangSection.Authorization, "Iniciar sesión")]
    [InlineData(LangCode.tr, "archer", LangSection.Units, "Archer")] // no Turkish at all
    [InlineData(LangCode.ru, "ghost", LangSection.Units, "ghost")] // neither the language nor English
    [InlineData(LangCode.ru, "no_such_key", LangSection.Units, "no_such_key")]
    [InlineData(LangCode.ru, "spearman", LangSection.Builds, "spearman")] // a section without a sheet
    [InlineData(LangCode.ru, "archer", LangSection.Authorization, "archer")] // another section's key
    public void Texts_fall_back_to_English_then_to_the_key(
        LangCode lang,
        string key,
        LangSection section,
        string expected
    )
    {
        // The language is handed over as the stored choice, so the device language plays no part
        // in these rows.
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)lang);
        Assert.Equal(expected, Localization.GetLocalizedString(key, section));
        Assert.Equal(lang, Localization.CurrentLanguage);
    }

    [Fact]
    public void Key_presence_and_whole_sections_follow_the_sheets()
    {
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)LangCode.ru);
        Assert.True(Localization.IsThereSuchKey("ghost", LangSection.Units)); // fell back to its key, still there
        Assert.False(Localization.IsThereSuchKey("spearman", LangSection.Builds));
        Assert.Empty(Localization.GetFullSectionLocalization(LangSection.Builds));
        // Held across the language change below, to show that a switch builds a new map instead of
        // refilling this one. A caller that keeps such a map must ask again after a change.
        var units = Localization.GetFullSectionLocalization(LangSection.Units);
        Assert.Equal("Лучник", units["archer"]);
        Assert.Equal("ОК", Localization.GetLocalizedString("ok_but"));
        Localization.SetLanguage(LangCode.en);
        Assert.Equal("Лучник", units["archer"]); // the map handed out earlier is left as it was
        Assert.Equal(
            "Archer",
            Localization.GetFullSectionLocalization(LangSection.Units)["archer"]
        );
        // A null key is refused with an exception, unlike an unknown key, which comes back as its
        // own text.
        Assert.Throws<ArgumentNullException>(() =>
            Localization.GetLocalizedString(null!, LangSection.Units)
        );
    }

    /// <summary>
    /// The stored number is used first, then the device language, then English. With a device of
    /// "ru" and 3 in the store the result is French; with "de" and an empty store it is English.
    /// </summary>
    [Theory]
    [InlineData("de", null, LangCode.en)]
    [InlineData("ru", null, LangCode.ru)]
    [InlineData("tr", null, LangCode.tr)]
    [InlineData("ru", 3, LangCode.fr)] // a stored choice wins over the device
    [InlineData("en", 9, LangCode.ar)]
    [InlineData("en", 42, (LangCode)42)] // taken as stored; every text then falls back to English
    public void The_first_language_comes_from_the_store_or_the_device_and_is_stored(
        string device,
        int? stored,
        LangCode expected
    )
    {
        using var texts = new Texts(Texts.Game(), device, stored);
        Assert.Equal(expected, Localization.CurrentLanguage);
        // The language is written back even when it came from the device, so the next start finds
        // a stored choice.
        Assert.Equal((int)expected, texts.StoredLanguage());
        // Neither of these languages has a text for this key, so the lookup must reach English
        // without failing, even for a number that no language is named for.
        if (expected is LangCode.ar or (LangCode)42)
            Assert.Equal(
                "Spearman",
                Localization.GetLocalizedString("spearman", LangSection.Units)
            );
    }

    [Fact]
    public void A_language_change_rebuilds_stores_and_notifies_even_for_the_same_language()
    {
        using var texts = new Texts(Texts.Game());
        var heard = new List<string>();
        // The listener looks up a text itself instead of just counting calls. Hearing the Russian
        // word proves that the catalogue was rebuilt before the listeners were told.
        Localization.OnLanguageChanged.Add(() =>
            heard.Add(Localization.GetLocalizedString("archer", LangSection.Units))
        );
        Localization.SetLanguage(LangCode.ru);
        Localization.SetLanguage(LangCode.ru);
        // Two entries for two calls: setting the language that is already current is not skipped.
        Assert.Equal(["Лучник", "Лучник"], heard);
        Assert.Equal((int)LangCode.ru, texts.StoredLanguage());
        // The form that names a language still answers in the current one.
        Assert.Equal(
            "Лучник",
            Localization.Client.GetLocalizedString("archer", LangSection.Units, LangCode.en)
        );
    }

    [Fact]
    public void Repeated_keys_keep_the_first_item_and_repeated_sheets_the_last()
    {
        // Three kinds of repetition meet here, each with its own outcome. The second "Units" sheet
        // replaces the first as a whole, so "spearman" is lost and answers with its key. Within
        // that sheet the first "ok_but" item stays, while for two English texts in one item the
        // later one, "Bowman", wins. The lower-case "units" sheet does not count as a repeat of
        // "Units".
        var db = Texts.Database(
            Texts.Sheet("Units", Texts.Item("spearman", ("en", "Old spearman"))),
            Texts.Sheet(
                "Units",
                Texts.Item("ok_but", ("en", "First")),
                Texts.Item("ok_but", ("en", "Second")),
                Texts.Item("archer", ("en", "Archer"), ("en", "Bowman"))
            ),
            Texts.Sheet("units", Texts.Item("lower", ("en", "never used")))
        );
        using var texts = new Texts(db);
        Assert.Equal("First", Localization.GetLocalizedString("ok_but", LangSection.Units));
        Assert.Equal("Bowman", Localization.GetLocalizedString("archer", LangSection.Units));
        Assert.Equal("spearman", Localization.GetLocalizedString("spearman", LangSection.Units));
        // One error in the whole log means that the two replacement messages checked below cannot
        // both be errors.
        Assert.Single(texts.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Single(
            texts.Log.Entries,
            e => e.Message == "Key:Units already exist`s! Will be replaced."
        );
        Assert.Single(
            texts.Log.Entries,
            e => e.Message == "Key:en already exist`s! Will be replaced."
        );
    }

    [Fact]
    public void Without_texts_the_catalogue_cannot_be_built_and_every_use_tries_again()
    {
        using var texts = new Texts(Texts.Database());
        // Reading the current language is enough to start the build, so the failure surfaces at
        // the first use and not when the fixture is made.
        var failure = Assert.Throws<InvalidOperationException>(() => Localization.CurrentLanguage);
        Assert.Equal("No localization", failure.Message);
        Assert.Contains(
            texts.Log.Entries,
            e => e.Message == "Localization: parcing failed: No localization"
        );
        // The second read must throw as well: a failed build may not leave a half-made catalogue
        // behind that later calls would take for a good one.
        Assert.Throws<InvalidOperationException>(() => Localization.CurrentLanguage);
        Assert.Null(texts.StoredLanguage());
    }

    [Fact]
    public void Settings_made_in_memory_have_the_defaults_and_no_database()
    {
        LocalizationSettings.Loader = () => null;
        // The settings are held once loaded, so the old instance has to be dropped before the new
        // Loader can have any effect. With a loader that returns null, Instance makes its settings
        // in memory.
        LocalizationSettings.Unload();
        var settings = LocalizationSettings.Instance;
        Assert.True(settings.isLanguagesInfoOpen);
        Assert.True(settings.isWorksheetInfoOpen);
        Assert.Equal(LocalizationSettings.DefaultDocKey, settings.LocalizationDocKey);
        Assert.Equal(44, settings.LocalizationDocKey.Length);
        Assert.Null(settings.Database);
        // A key used without a database gives this fixed text and does not throw, unlike the
        // catalogue in the test above.
        Assert.Equal(
            "Database not initialized",
            new LocalizationKey("ok_but").GetLocalizedString()
        );
        // Drops the in-memory settings again, since they are process-wide and have no database.
        LocalizationSettings.Unload();
    }
}
