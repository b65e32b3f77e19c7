using System.Diagnostics;
using System.Text.RegularExpressions;
using CsCheck;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class KeyMarkupTests
{
    [Theory]
    [InlineData("Hire a [[%Units@archer]] now", "Hire a Лучник now")]
    [InlineData("a [[%Nowhere@archer]] b", "a  b")] // no such section: the reference vanishes
    [InlineData("a [[%units@archer]] b", "a  b")] // section names keep their case
    [InlineData("[[%Units@ballista]]!", "ballista!")] // a missing key shows as itself
    [InlineData("[[%Units@arch@er]]", "arch@er")] // the first @ ends the section
    [InlineData("[[%Units@archer]][[%General@close]]", "ЛучникЗакрыть")]
    [InlineData("[[%Units@arch\ner]] stays", "[[%Units@arch\ner]] stays")]
    [InlineData("[[%12@spearman]]", "Копейщик")] // a section by its number
    [InlineData("[[%[[%Units@archer]]", "")] // the first opener's section is "[[%Units"
    [InlineData("[[[%Units@archer]]", "[Лучник")]
    [InlineData("no references at all", "no references at all")]
    [InlineData("[[%Units@]]", "")]
    public void References_expand_to_the_current_languages_texts(string text, string expected)
    {
        using var texts = new Texts(Texts.Game(), storedLanguage: (int)LangCode.ru);
        Assert.Equal(expected, LocalizationHelper.Localize(text));
    }

    [Fact]
    public void Expanded_texts_are_not_searched_again()
    {
        var db = Texts.Game();
        db.Sheets[0].Items.Add(Texts.Item("nested", ("en", "see [[%Units@archer]]")));
        using var texts = new Texts(db);
        Assert.Equal(
            "x see [[%Units@archer]]",
            LocalizationHelper.Localize("x [[%Authorization@nested]]")
        );
        Assert.Throws<ArgumentNullException>(() => LocalizationHelper.Localize(null!));
    }

    [Fact]
    public void Finds_the_same_references_as_the_lazy_pattern()
    {
        var pattern = new Regex(@"\[\[\%(.*?)\@(.*?)\]]");
        Gen.String[Gen.Char["[]%@\nab"], 0, 40]
            .Sample(
                text =>
                {
                    var expected = pattern.Replace(
                        text,
                        m => "<" + m.Groups[1].Value + "|" + m.Groups[2].Value + ">"
                    );
                    var actual = KeyMarkup.Expand(text, (s, k) => "<" + s + "|" + k + ">");
                    Assert.Equal(expected, actual);
                },
                iter: 50_000
            );
    }

    [Theory]
    [InlineData("[[%@")]
    [InlineData("[[%")]
    [InlineData("[[%a@b]")]
    public void Unfinished_references_cost_linear_time(string unit)
    {
        var text = string.Concat(Enumerable.Repeat(unit, 100_000 / unit.Length));
        KeyMarkup.Expand("[[%a@b]]", (_, k) => k); // warm up
        var clock = Stopwatch.StartNew();
        var result = KeyMarkup.Expand(text, (_, k) => k);
        clock.Stop();
        Assert.Equal(text, result);
        // The lazy pattern needs seconds here; one pass over 100,000 characters needs about a millisecond.
        Assert.True(clock.ElapsedMilliseconds < 250, $"{clock.ElapsedMilliseconds} ms");
    }
}
