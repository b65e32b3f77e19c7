/*
 * Compiles the game's real texts and checks that they are complete, fall back properly, are
 * capitalised by language and can be drawn with their fonts. Compiled is the common starting
 * point. Some tests then ask the Localization class through a Texts fixture, while others walk the
 * database's sheets and fonts directly. The completeness and font tests collect their gaps before
 * failing, so that one run shows them together. The font test depends on the fonts available on
 * the machine.
 */
using System.Text;
using Korvane.Content;
using Korvane.Engine.Text;
using SkiaSharp;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

/// <summary>The game's own texts, compiled from the content folder as the build packages them.</summary>
public sealed class GameTextsTests
{
    /// <summary>
    /// Writes the compiled database to memory and reads it back, so the tests see what survives the
    /// packaged format and not just the compiler's result.
    /// </summary>
    static LocalizationDatabase Compiled(out ContentFaults faults)
    {
        faults = new ContentFaults();
        var db = TextCompiler.Compile(Path.Combine(Art.Root, "..", "texts"), faults);
        using var stream = new MemoryStream();
        db.Write(stream);
        // Writing leaves the stream at its end; without going back, the read would find nothing.
        stream.Position = 0;
        return LocalizationDatabase.Read(stream);
    }

    [Fact]
    public void The_compiled_texts_answer_in_Russian_and_fall_back_to_English_elsewhere()
    {
        var db = Compiled(out var faults);
        Assert.Empty(faults.All);
        using var texts = new Texts(db, storedLanguage: (int)LangCode.ru);
        Assert.Equal("Рабочий", Localization.GetLocalizedString("unit_worker", LangSection.Units));
        Localization.SetLanguage(LangCode.pl);
        Assert.Equal("Robotnik", Localization.GetLocalizedString("unit_worker", LangSection.Units));
        // Arabic has fonts but no texts yet.
        Localization.SetLanguage(LangCode.ar);
        Assert.Equal("Worker", Localization.GetLocalizedString("unit_worker", LangSection.Units));
        Assert.Equal(
            "unit_nobody",
            Localization.GetLocalizedString("unit_nobody", LangSection.Units)
        );
    }

    [Theory]
    [InlineData(LangCode.tr, "Saldıran iş", "SALDIRAN İŞ")]
    [InlineData(LangCode.en, "Attacker", "ATTACKER")]
    [InlineData(LangCode.ru, "Нападающие", "НАПАДАЮЩИЕ")]
    public void Captions_are_capitalised_as_the_shown_language_writes_them(
        LangCode language,
        string caption,
        string shown
    )
    {
        using var texts = new Texts(Compiled(out _), storedLanguage: (int)language);
        Assert.Equal(shown, caption.ToUpper(Localization.ShownCulture));
    }

    [Fact]
    public void Every_compiled_text_has_English_and_Russian()
    {
        var db = Compiled(out _);
        Assert.NotEmpty(db.Sheets);
        var missing = new List<string>();
        foreach (var sheet in db.Sheets)
        {
            foreach (var item in sheet.Items)
            {
                var t = item.GetDictTranslations();
                foreach (var lang in new[] { "en", "ru" })
                {
                    // A text of nothing but spaces counts as missing too, as it would show an
                    // empty caption.
                    if (!t.TryGetValue(lang, out var text) || text.Value.Trim().Length == 0)
                        missing.Add($"{sheet.Key}/{item.Key}/{lang}");
                }
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void The_fonts_of_each_language_draw_every_letter_of_its_texts()
    {
        var db = Compiled(out _);
        Assert.NotEmpty(db.Fonts);
        var texts = new List<(string Lang, string Where, string Text)>();
        foreach (var sheet in db.Sheets)
        {
            foreach (var item in sheet.Items)
            {
                foreach (var t in item.Translations)
                    texts.Add((t.Lang, $"{sheet.Key}/{item.Key}", t.Value));
            }
        }
        // The picker shows every language by its own name, whatever the current language.
        foreach (var row in GameLanguages.Languages)
        {
            // Pairs each language's name with each current language, since the fonts in use follow
            // the current language and not the name being shown.
            foreach (var lang in GameLanguages.Languages)
                texts.Add((lang.id.ToString(), "the language picker", row.name));
        }

        // Keyed by the problem, with the first place it was met as the value. TryAdd keeps that
        // first place, so a letter missing from hundreds of texts gives one line, and the sorting
        // keeps the report steady between runs.
        var missing = new SortedDictionary<string, string>(StringComparer.Ordinal);
        using var probe = new SKFont();
        foreach (var row in db.Fonts)
        {
            foreach (var (lang, where, text) in texts)
            {
                // Throws on a language the game does not know, so a misspelt language in the texts
                // fails here.
                var code = Enum.Parse<LangCode>(lang);
                // The row's fonts are indexed by the language's number, and one entry may name
                // several families separated by a comma and a space.
                var families = row.LinkedAssets[(int)code].Split(", ");
                foreach (var bold in new[] { false, true })
                {
                    var face = new Font(families).Face(bold);
                    // When a family is absent, another typeface can be handed back in its place.
                    // Its glyphs would say nothing about the intended font, so the absence is
                    // recorded and the letters are not checked.
                    if (!families.Contains(face.FamilyName, StringComparer.OrdinalIgnoreCase))
                    {
                        missing.TryAdd($"{row.Asset} ({lang}): the font is not installed", where);
                        continue;
                    }
                    probe.Typeface = face;
                    // Goes by runes and not chars, because a character outside the basic plane
                    // takes two chars and neither half has a glyph.
                    foreach (var rune in text.EnumerateRunes())
                    {
                        if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune))
                            continue;
                        // The label's own face is asked first; the system fallback counts just for
                        // signs that are not letters.
                        if (!probe.ContainsGlyph(rune.Value) && !Drawn(rune, bold))
                            missing.TryAdd(
                                $"{face.FamilyName}{(bold ? " bold" : "")} ({lang}): '{rune}' U+{rune.Value:X4}",
                                where
                            );
                    }
                }
            }
        }
        Assert.True(
            missing.Count == 0,
            string.Join("\n", missing.Select(m => $"{m.Key}, first in {m.Value}"))
        );
    }

    // A letter must come from the label's own font, or words would mix faces; a sign such as an arrow may come
    // from the system face that the text layout falls back to.
    static bool Drawn(Rune rune, bool bold)
    {
        if (Rune.IsLetter(rune))
            return false;
        // Looks for a system face in the same weight; null means that no installed font has the
        // sign.
        using var face = SKFontManager.Default.MatchCharacter(
            null,
            bold ? SKFontStyle.Bold : SKFontStyle.Normal,
            null,
            rune.Value
        );
        return face is not null;
    }
}
