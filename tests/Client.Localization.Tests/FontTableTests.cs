/*
 * Checks the font table of a LocalizationDatabase: filling it from rows that include bad ones, and
 * giving a label the font of the current language. Init has to run before GetFont finds anything.
 * Each row names a label's own font and lists its replacements by language number.
 */
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class FontTableTests
{
    static FontData Row(string? asset, params string[] linked) =>
        new() { Asset = asset, LinkedAssets = [.. linked] };

    /// <summary>
    /// Two of the four rows are bad: one has no font name and one repeats "Vollkorn". They account
    /// for the two log entries expected below, and the first "Vollkorn" row must win.
    /// </summary>
    static LocalizationDatabase WithFonts() =>
        new()
        {
            Sheets = Texts.Game().Sheets,
            Fonts =
            [
                Row("Vollkorn", "Russian Serif", "Vollkorn"),
                Row(""),
                Row("Vollkorn", "Second row"),
                Row("Open Sans", "Russian Sans", "Open Sans"),
            ],
        };

    [Fact]
    public void A_bad_font_row_is_reported_and_skipped_and_the_rest_still_load()
    {
        var db = WithFonts();
        using var texts = new Texts(db);
        Assert.Null(db.GetFont("Vollkorn")); // not before the table is filled
        db.Init();
        Assert.Equal("Russian Serif", db.GetFont("Vollkorn")!.LinkedAssets[0]);
        Assert.Equal("Russian Sans", db.GetFont("Open Sans")!.LinkedAssets[0]);
        Assert.Null(db.GetFont(null));
        Assert.Null(db.GetFont("Georgia"));
        Assert.Equal(
            2,
            texts.Log.Entries.Count(e => e.Message.StartsWith("Font row", StringComparison.Ordinal))
        );
        // A second Init must not go through the rows again, or the count would rise to four.
        db.Init();
        Assert.Equal(
            2,
            texts.Log.Entries.Count(e => e.Message.StartsWith("Font row", StringComparison.Ordinal))
        );
    }

    [Fact]
    public void A_rich_label_takes_its_languages_font_and_keeps_looking_up_its_own()
    {
        var db = WithFonts();
        using var texts = new Texts(db, storedLanguage: (int)LangCode.ru);
        db.Init();
        var label = new Label { Font = new Font("Vollkorn") };
        var key = new LocalizationKey("close", LangSection.General);
        Assert.Equal("Закрыть", key.GetLocalizedString(label));
        Assert.Equal("Russian Serif", label.Font.ToString());
        // The label now carries "Russian Serif", which has no row. Getting back to "Vollkorn"
        // works because the lookup still goes by the font the label had at first.
        Localization.SetLanguage(LangCode.en);
        Assert.Equal("Close", key.GetLocalizedString(label));
        Assert.Equal("Vollkorn", label.Font.ToString());
        Localization.SetLanguage(LangCode.tr); // the row has no Turkish font: the label's own
        key.GetLocalizedString(label);
        Assert.Equal("Vollkorn", label.Font.ToString());
    }
}
