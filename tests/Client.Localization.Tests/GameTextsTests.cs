using Korvane.Content;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

/// <summary>The game's own texts, compiled from the content folder as the build packages them.</summary>
public sealed class GameTextsTests
{
    static LocalizationDatabase Compiled(out ContentFaults faults)
    {
        faults = new ContentFaults();
        var db = TextCompiler.Compile(Path.Combine(Art.Root, "..", "texts"), faults);
        using var stream = new MemoryStream();
        db.Write(stream);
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
                    if (!t.TryGetValue(lang, out var text) || text.Value.Trim().Length == 0)
                        missing.Add($"{sheet.Key}/{item.Key}/{lang}");
                }
            }
        }
        Assert.Empty(missing);
    }
}
