using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using SkiaSharp;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class ShowcaseTests
{
    static readonly Font Serif = new("Vollkorn", "Georgia");

    [Fact]
    public void Flags_and_labels_in_Russian_and_extended_Latin_draw_with_real_glyphs()
    {
        var db = Texts.Game();
        db.Sheets[0].Items.Add(Texts.Item("tr_line", ("en", "Türkçe: Işık, ğüşöç İĞÜŞÖÇ")));
        db.Sheets[0].Items.Add(Texts.Item("pl_line", ("en", "Polski: zażółć gęślą jaźń")));
        using var texts = new Texts(db, storedLanguage: (int)LangCode.ru);
        using var run = new HeadlessRunner(760, 420);
        var templates = Art.Flags(out var sprites);
        using var _ = sprites;
        var screen = run.Runtime.Screen;
        screen.With(new Image(Color.FromHex("#F4EAD5")));
        var labels = new List<Label>();
        void Line(string key, float y, Font font, float size)
        {
            var element = Screen.Text(key, 24, y, out var label, size);
            label.Font = font;
            labels.Add(label);
            screen.Add(element.With(new UILocalizationText(new LocalizationKey(key))));
        }
        Line("login_title", 16, Serif, 30);
        Line("tr_line", 64, Screen.Sans, 18);
        Line("pl_line", 96, Screen.Sans, 18);
        var designs = new[]
        {
            (0, 83, 0, 7, 0),
            (3, 12, 15, 4, 10),
            (5, 40, 14, 1, 11),
            (14, 2, 15, 12, 15),
            (17, 60, 0, 10, 13),
            (254, 7, 8, 14, 0),
        };
        for (var i = 0; i < designs.Length; i++)
        {
            var (template, crest, c0, c1, c2) = designs[i];
            var flag = new Flag(templates);
            screen.Add(Screen.At("flag", 24 + i * 122, 150, 110, 73).With(flag));
            flag.flagInfo = Flag.FlagInfo.Compose(i + 1, template, crest, c0, c1, c2, 9);
        }
        run.Step();
        Assert.Equal("Вход в игру", labels[0].Text);

        foreach (var label in labels)
        {
            foreach (var line in label.GetLayout().Lines)
            {
                foreach (var textRun in line.Runs)
                    AssertEveryGlyph(textRun);
            }
        }
        run.SavePng(
            Path.Combine(Art.Root, "..", "..", "artifacts", "localization", "flags-and-labels.png")
        );
    }

    static void AssertEveryGlyph(TextRun run)
    {
        using var font = new SKFont(run.Face);
        foreach (var rune in run.Text.EnumerateRunes())
            Assert.True(font.ContainsGlyph(rune.Value), $"{run.Face.FamilyName} lacks {rune}");
    }
}
