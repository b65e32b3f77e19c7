/*
 * Pins down how the localization records treat repeated keys and what they keep when written and
 * read back. Repeated sheets and languages are replaced by the later one with a message, whereas a
 * repeated font keeps the first. The sheet and translation dictionaries come from their own Get
 * methods, while fonts can be found only after Init.
 */
using Vesk.Localization;

namespace Content.Tests;

public sealed class TextDatabaseRecordTests
{
    static LangData Item(string key, params (string Lang, string Value)[] texts) =>
        new()
        {
            Key = key,
            Translations = texts
                .Select(t => new LangTranslation { Lang = t.Lang, Value = t.Value })
                .ToList(),
        };

    [Fact]
    public void A_repeated_sheet_or_language_is_reported_and_the_later_one_wins()
    {
        var messages = new List<string>();
        // Log is static and shared by every database in the process, so the finally block must
        // clear it even when an assertion throws.
        LocalizationDatabase.Log = messages.Add;
        try
        {
            var first = new LangSheet { Key = "Units" };
            var second = new LangSheet
            {
                Key = "Units",
                Items = [Item("unit_tank", ("en", "Tank"), ("en", "Heavy tank"))],
            };
            var db = new LocalizationDatabase { Sheets = [first, second] };

            var sheet = db.GetDictSheet()["Units"];
            // The first sheet has no items, and the result is the second object itself: sheets are
            // replaced, not merged.
            Assert.Same(second, sheet);
            Assert.Equal("Heavy tank", sheet.Items[0].GetDictTranslations()["en"].Value);
            // Exactly two messages, the sheet's before the language's, with the wording compared
            // letter by letter.
            Assert.Equal(
                [
                    "Key:Units already exist`s! Will be replaced.",
                    "Key:en already exist`s! Will be replaced.",
                ],
                messages
            );
        }
        finally
        {
            LocalizationDatabase.Log = null;
        }
    }

    [Fact]
    public void The_database_survives_its_stored_form_in_order()
    {
        var db = new LocalizationDatabase
        {
            Sheets =
            [
                new LangSheet
                {
                    // The keys are deliberately out of alphabetical order, so a reader or writer
                    // that sorted them would be caught.
                    Key = "War",
                    Items = [Item("b", ("en", "B"), ("ru", "Б")), Item("a", ("en", "A"))],
                },
            ],
            Fonts = [new FontData { Asset = "Vollkorn", LinkedAssets = ["Vollkorn", "Vollkorn"] }],
        };
        using var stream = new MemoryStream();
        db.Write(stream);
        // Writing leaves the stream at its end; reading must start from the beginning.
        stream.Position = 0;

        var back = LocalizationDatabase.Read(stream);
        Assert.Equal(["b", "a"], back.Sheets[0].GetItemKeys());
        Assert.Equal("Б", back.Sheets[0].Items[0].GetDictTranslations()["ru"].Value);
        // Reading alone does not make fonts findable; Init does. The two equal linked assets
        // afterwards show that repeats inside one font are kept.
        Assert.Null(back.GetFont("Vollkorn"));
        back.Init();
        Assert.Equal(2, back.GetFont("Vollkorn")!.LinkedAssets.Count);
    }

    [Fact]
    public void A_repeated_font_is_skipped_and_the_rows_around_it_load()
    {
        var first = new FontData { Asset = "Vollkorn" };
        var db = new LocalizationDatabase
        {
            Fonts =
            [
                new FontData { Asset = "Open Sans" },
                first,
                new FontData { Asset = "Vollkorn" },
                new FontData { Asset = "Georgia" },
            ],
        };
        db.Init();
        // The first Vollkorn wins, and Georgia, which stands after the repeat, shows that loading
        // went on past it.
        Assert.Same(first, db.GetFont("Vollkorn"));
        Assert.NotNull(db.GetFont("Open Sans"));
        Assert.NotNull(db.GetFont("Georgia"));
    }
}
