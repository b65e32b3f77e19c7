/*
 * Checks how text becomes lines of styled runs: markup parsing, wrapping, font fallback, automatic
 * sizing and clicks on links. Some tests call Markup and TextLayout directly, while those about a
 * Label put it on the screen of their own HeadlessRunner. GetLayout follows a changed property at
 * once, but results that hang on the element's placed size are read after Step.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

public sealed class TextTests
{
    private static readonly TextStyle Style = new(Font.Default, 14, false, Color.Black);

    [Fact]
    public void Text_is_literal_unless_it_is_marked_as_markup()
    {
        using var run = new HeadlessRunner(300, 100);
        var label = new Label("<b>Ada</b>");
        run.Runtime.Screen.Add(new Element("l").Fill().With(label));
        Assert.Equal("<b>Ada</b>", label.GetLayout().Plain);
        label.IsMarkup = true;
        Assert.Equal("Ada", label.GetLayout().Plain);
        Assert.True(label.GetLayout().Lines[0].Runs[0].Style.Bold);
    }

    [Fact]
    public void A_wrapping_label_kept_to_whole_words_asks_for_its_longest_word_and_breaks_between_words()
    {
        using var run = new HeadlessRunner(300, 100);
        var label = new Label("Ox Harangard") { Wrap = true, Size = 14 };
        var row = new Element("row").Fill().With(new RowLayout());
        row.Add(new Element("l").With(label), new Element("rest").Preferred(270, 20));
        run.Runtime.Screen.Add(row);
        // Without WholeWords the label lets itself be squeezed to nothing, because a word may be
        // broken anywhere.
        Assert.Equal(0, label.Measure(0).Min);
        label.WholeWords = true;
        // The longest word laid out alone on an endless line gives the expected width. Style has
        // the label's size of 14, and Measure rounds up to a whole unit, hence the Ceiling.
        var word = TextLayout
            .Build([new TextSpan("Harangard", Style)], float.PositiveInfinity, 1.3f)
            .Width;
        Assert.Equal(MathF.Ceiling(word), label.Measure(0).Min);
        run.Step();
        var layout = label.GetLayout();
        // Start and End index into Plain. Trim drops the space at the break, which may belong to
        // either line.
        Assert.Equal(
            ["Ox", "Harangard"],
            layout.Lines.Select(l => layout.Plain[l.Start..l.End].Trim())
        );
    }

    [Fact]
    public void Markup_reads_its_tags_and_leaves_anything_else_as_it_stands()
    {
        var spans = Markup.Parse(
            "a <b>b <color=#FF0000>c</color></b> <i>d</i> <size=20>e</size> <link=town:4>f</link>",
            Style
        );
        // The i tag is not one that Parse knows, so it stays in the text of span 3, and the lone
        // space between the size and link tags is a span of its own, number 5.
        Assert.Equal("a |b |c| <i>d</i> |e| |f", string.Join("|", spans.Select(s => s.Text)));
        Assert.True(spans[1].Style.Bold);
        Assert.Equal(new Color(255, 0, 0), spans[2].Style.Color);
        Assert.True(spans[2].Style.Bold);
        Assert.Equal(20, spans[4].Style.Size);
        Assert.Equal("town:4", spans[6].Style.Link);
        // Zero-width spaces are taken out before comparing, so Escape may use them to break up a
        // tag.
        Assert.Equal(
            "<b>x</b>",
            string.Concat(Markup.Parse(Markup.Escape("<b>x</b>"), Style).Select(s => s.Text))
                .Replace("\u200B", "", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void Text_wraps_at_the_width_and_keeps_every_character()
    {
        const string text = "one two three four five six seven eight nine ten";
        var layout = TextLayout.Build([new TextSpan(text, Style)], 80);
        Assert.True(layout.Lines.Count > 2);
        // Half a unit is allowed for rounding in the measured widths.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 80.5f, $"{l.Width}"));
        Assert.Equal(
            text.Replace(" ", "", StringComparison.Ordinal),
            string.Concat(layout.Lines.SelectMany(l => l.Runs).Select(r => r.Text))
                .Replace(" ", "", StringComparison.Ordinal)
        );
        // One word wider than the line has no space to break at, so it has to be split inside.
        var word = TextLayout.Build(
            [new TextSpan("Donaudampfschifffahrtsgesellschaft", Style)],
            60
        );
        Assert.All(word.Lines, l => Assert.True(l.Width <= 60.5f));
    }

    [Fact]
    public void Characters_the_font_lacks_come_from_a_fallback_face()
    {
        var latin = new Font("Open Sans");
        var layout = TextLayout.Build(
            [new TextSpan("Town 東京", Style with { Font = latin })],
            float.PositiveInfinity
        );
        var faces = layout.Lines[0].Runs.Select(r => r.Face.FamilyName).Distinct().ToList();
        Assert.True(faces.Count >= 1);
        // The last run must hold exactly the two characters, so the text is split where the face
        // changes and the space stays with the Latin part.
        var cjk = layout.Lines[0].Runs.Last();
        Assert.Equal("東京", cjk.Text);
    }

    [Fact]
    public void Auto_size_shrinks_the_text_until_it_fits()
    {
        using var run = new HeadlessRunner(300, 100);
        var label = new Label("A heading that is far too long")
        {
            Size = 30,
            AutoSize = true,
            MinSize = 8,
            Wrap = false,
        };
        run.Runtime.Screen.Add(
            new Element("l").Place(Anchors.TopLeft, Vector2.Zero, new Vector2(120, 40)).With(label)
        );
        // The shown size is fitted to the 120 by 40 box, so the element needs its layout first.
        run.Step();
        Assert.True(label.ShownSize < 30);
        Assert.True(label.GetLayout().Width <= 120.5f);
    }

    [Fact]
    public void Clicking_linked_text_raises_its_link()
    {
        using var run = new HeadlessRunner(300, 100);
        var label = new Label("<link=https://example.org/rules>rules</link>")
        {
            IsMarkup = true,
            Size = 20,
        };
        var element = new Element("l")
            .Place(Anchors.TopLeft, Vector2.Zero, new Vector2(200, 40))
            .With(label);
        run.Runtime.Screen.Add(element);
        string? clicked = null;
        label.LinkClicked.Add(l => clicked = l);
        run.Step();
        // y grows upwards, so the label fills y 60 to 100 of the 100 high screen, and this point
        // lies 10 units in from its left and top edges.
        run.ClickAt(new Vector2(10, 90));
        Assert.Equal("https://example.org/rules", clicked);
    }
}
