/*
 * Checks that translations keep the markup of their English text and that no offered language
 * lacks a text. The first test compares pairs of strings through MarkupDifference, the second
 * feeds RequireLanguages a small database made by hand, and the third compiles the real text files
 * and expects no faults at all.
 */
using Korvane.Content;
using Vesk.Localization;

namespace Content.Tests;

public sealed class TextMarkupTests
{
    /// <summary>
    /// A null expectation means that the markup matches. Order does not count but number does: in
    /// "Ronda {0} ({0})" the second {0} is one too many. The format belongs to the placeholder, so
    /// {1} does not stand for {1:N0}. A piece that is only missing reads "lacks", one that is only
    /// added reads "which the English has not", and one swapped for another names both.
    /// </summary>
    [Theory]
    // Reworded, reordered or with a literal percent sign: all the same markup.
    [InlineData("Tax {0}%: press to change it", "Impuesto {0} %: pulsa para cambiarlo", null)]
    [InlineData("{0} : {1} · distance {2}", "distancia {2} · {0} : {1}", null)]
    [InlineData("War spirit, %", "Moral de guerra, %", null)]
    [InlineData(
        "Hire a [[%Units@archer]] <b>now</b>",
        "<b>Ya</b>: contrata [[%Units@archer]]",
        null
    )]
    // Dropped, altered, repeated or translated markup.
    [InlineData("Learn {0} first", "Investiga primero", "lacks {0} of the English")]
    [InlineData("{1:N0} gold", "{1} de oro", "has {1} where the English has {1:N0}")]
    [InlineData("Round {0}", "Ronda {0} ({0})", "has {0}, which the English has not")]
    [InlineData("{0} and {1}", "{1} y {2} y {0}", "has {2}, which the English has not")]
    [InlineData("%s joined", "se ha unido", "lacks %s of the English")]
    [InlineData(
        "Hire a [[%Units@archer]]",
        "Contrata un [[%Unidades@archer]]",
        "has [[%Unidades@archer]] where the English has [[%Units@archer]]"
    )]
    [InlineData("<b>{0}</b> wins", "<b>{0} gana", "lacks </b> of the English")]
    [InlineData(
        "<color=#c00>Lost</color>",
        "<color=red>Perdido</color>",
        "has <color=red> where the English has <color=#c00>"
    )]
    public void A_translation_keeps_the_placeholders_and_markup_of_its_English(
        string english,
        string translation,
        string? expected
    ) => Assert.Equal(expected, TextCompiler.MarkupDifference(english, translation));

    [Fact]
    public void A_missing_text_in_an_offered_language_is_named_by_file_key_and_language()
    {
        // unit_tank is complete, unit_ship has a Spanish text of one space, and unit_rider has no
        // Russian entry at all.
        var db = new LocalizationDatabase
        {
            Sheets =
            [
                new LangSheet
                {
                    Key = "Units",
                    Items =
                    [
                        Item("unit_tank", ("en", "Tank"), ("ru", "Танк"), ("es", "Tanque")),
                        Item("unit_ship", ("en", "Ship"), ("ru", "Корабль"), ("es", " ")),
                        Item("unit_rider", ("en", "Rider"), ("es", "Jinete")),
                    ],
                },
            ],
        };
        var faults = new ContentFaults();

        TextCompiler.RequireLanguages(db, ["en", "ru", "es"], faults);

        // A blank text counts as missing just like an absent one. The faults follow the order of
        // the items, and the file name comes from the sheet's key.
        Assert.Equal(
            [
                "content/texts/Units.csv: unit_ship: has no es text",
                "content/texts/Units.csv: unit_rider: has no ru text",
            ],
            faults.All.Select(f => f.ToString())
        );
    }

    [Fact]
    public void Every_text_of_the_game_is_in_each_complete_language()
    {
        var faults = new ContentFaults();
        // Compile and RequireLanguages write to the same list, so a fault found while compiling
        // the texts fails this test too.
        var db = TextCompiler.Compile(Path.Combine(ContentPaths.Content, "texts"), faults);

        TextCompiler.RequireLanguages(db, ["en", "ru", "es", "pt"], faults);

        // Faults are turned into strings so that a failure prints the file, key and language of
        // the gaps.
        Assert.Empty(faults.All.Select(f => f.ToString()));
    }

    static LangData Item(string key, params (string Lang, string Value)[] texts) =>
        new()
        {
            Key = key,
            Translations =
            [
                .. texts.Select(t => new LangTranslation { Lang = t.Lang, Value = t.Value }),
            ],
        };
}
