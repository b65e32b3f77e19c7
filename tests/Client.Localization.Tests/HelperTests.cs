/*
 * Checks how LocalizationHelper turns game objects, section names and markup into lookups in the
 * catalogue. The typed getters derive a key and a section from an object. Lang writes a reference
 * to a text, and Localize replaces such a reference with the text itself. The tests run in English
 * on the Texts.Game sheets.
 */
using Q_RVN;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class HelperTests
{
    /// <summary>
    /// Its two tokens are fixed, so the section name passed in is all that varies between the
    /// cases.
    /// </summary>
    sealed class Subject(string subject) : ILocalizable
    {
        public string? GetNameToken() => "archer";

        public string? GetDescriptionToken() => "spearman";

        public string GetSubjectToken() => subject;
    }

    [Fact]
    public void Typed_getters_derive_key_and_section()
    {
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)LangCode.en);
        Assert.Equal("Harvest feast", LocalizationHelper.GetLocalizedString(new Event { id = 5 }));
        Assert.Equal("Tax relief", LocalizationHelper.GetCardTitle(17));
        // Card 18 has no text, so the derived key itself comes back and shows its form: the number
        // followed by "_card_name".
        Assert.Equal("18_card_name", LocalizationHelper.GetCardTitle(18));
        Assert.Equal(
            "A gold edict",
            LocalizationHelper.GetCardTypeDescription(new CardType { TypeID = 2 })
        );
        Assert.Equal(
            "_card_disc_edict",
            LocalizationHelper.GetCardTypeDescription(new CardType { TypeID = 3 })
        );
        Assert.Equal("q7_title", LocalizationHelper.GetQuestTitle(new QuestDTO { QuestID = "q7" }));
        Assert.Equal("Archer", LocalizationHelper.GetLocalizedString(new Subject("units")));
        // The subject's section is matched without regard to case, but a name that fits no section
        // throws instead of falling back.
        Assert.Equal("Spearman", LocalizationHelper.GetLocalizedDescription(new Subject("UNITS")));
        Assert.Throws<ArgumentException>(() =>
            LocalizationHelper.GetLocalizedString(new Subject("Unitz"))
        );
    }

    /// <summary>
    /// By contrast with a subject's section, case matters here, and a bad name gives null without
    /// throwing. The number "1" is accepted as General, while a list of two names is refused,
    /// though enum parsing would combine them.
    /// </summary>
    [Theory]
    [InlineData("General", "Close")]
    [InlineData("general", null)]
    [InlineData("1", "Close")]
    [InlineData("General, Units", null)]
    [InlineData("", null)]
    public void A_section_by_name_must_match_exactly(string section, string? expected) =>
        WithEnglish(() =>
            Assert.Equal(expected, LocalizationHelper.GetLocalizedString("close", section))
        );

    [Fact]
    public void References_are_written_in_the_markup_they_are_read_in()
    {
        Assert.Equal("[[%Units@archer]]", LocalizationHelper.Lang("archer", "Units"));
        // Without a section the reference points to Server; for a typed object, its type decides
        // the section.
        Assert.Equal("[[%Server@town_lost]]", LocalizationHelper.Lang("town_lost"));
        Assert.Equal("[[%Resources@wood]]", LocalizationHelper.Lang(new Res { token = "wood" }));
        Assert.Equal("[[%Deposits@clay]]", LocalizationHelper.Lang(new Deposit { token = "clay" }));
        WithEnglish(() =>
            Assert.Equal(
                "Archer",
                LocalizationHelper.Localize(LocalizationHelper.Lang(new Unit { token = "archer" }))
            )
        );
    }

    /// <summary>
    /// The fixture is disposed after the check even when an assertion throws, so a failure does not
    /// leave this catalogue to the next test.
    /// </summary>
    static void WithEnglish(Action check)
    {
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)LangCode.en);
        check();
    }
}
