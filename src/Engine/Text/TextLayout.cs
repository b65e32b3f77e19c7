/*
 * Lays out styled spans as lines in one greedy pass. Split cuts the spans into pieces of one face
 * each, and Build places them left to right, opening a new line at a line break or when a word
 * would pass the maximum width; BreakLongWord cuts a word too wide for a line of its own. Finish
 * closes each line, sets its height and baseline, and stacks it below the last. Starts and ends
 * count characters in Plain, which joins the spans' texts in order.
 */
using System.Text;
using SkiaSharp;

namespace Korvane.Engine.Text;

/// <summary>Spans of text broken into lines for a width, with a face chosen for every character the style's font lacks.</summary>
public sealed class TextLayout
{
    /// <summary>
    /// Shared by all layouts, so the face and size must be set and used within one lock on it;
    /// otherwise another thread could measure with the wrong font.
    /// </summary>
    private static readonly SKFont Measurer = new() { Subpixel = true };

    public List<TextLine> Lines { get; } = [];

    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The laid-out characters in order, as in the source without markup.</summary>
    public string Plain { get; private set; } = "";

    /// <param name="maxWidth">Where to wrap; infinity keeps each paragraph on one line.</param>
    public static TextLayout Build(
        IReadOnlyList<TextSpan> spans,
        float maxWidth,
        float lineSpacing = 1.2f
    )
    {
        var layout = new TextLayout();
        var pieces = Split(spans);
        var line = new TextLine();
        var plain = new StringBuilder();
        foreach (var span in spans)
            plain.Append(span.Text);
        layout.Plain = plain.ToString();
        var x = 0f;
        foreach (var piece in pieces)
        {
            if (piece.Text == "\n")
            {
                // The break belongs to neither line: "ab\ncd" gives the ranges 0 to 2 and 3 to 5.
                line.End = piece.Start;
                layout.Finish(line, lineSpacing);
                line = new TextLine { Start = piece.Start + 1 };
                x = 0;
                continue;
            }
            var width = Measure(piece.Text, piece.Face, piece.Style.Size);
            var isSpace = piece.Text == " ";
            // A space never wraps, so it may hang past the edge, and the first piece on a line
            // stays there whatever its width.
            if (!isSpace && x > 0 && x + width > maxWidth)
            {
                TrimTrailingSpace(line);
                // The range still takes in the space just trimmed, so line ranges leave no gap at
                // a wrap: "aa bb" cut at the space gives 0 to 3 and 3 to 5, though the first
                // line's runs stop at 2.
                line.End = piece.Start;
                layout.Finish(line, lineSpacing);
                line = new TextLine { Start = piece.Start };
                x = 0;
            }
            if (
                isSpace
                && x == 0
                && line.Runs.Count == 0
                && line.Start != piece.Start
                && layout.Lines.Count > 0
            )
            {
                line.Start = piece.Start + 1;
                continue;
            }
            // A long word that follows other text was moved to a fresh line just above, so x is 0
            // here in that case too.
            if (!isSpace && width > maxWidth && x == 0)
            {
                x = BreakLongWord(layout, ref line, piece, maxWidth, lineSpacing);
                continue;
            }
            line.Runs.Add(new TextRun(piece.Text, piece.Start, piece.Face, piece.Style, x, width));
            x += width;
        }
        // The last line is closed even when empty: no text at all gives one line of zero height,
        // and text ending in a line break gets an empty line after it.
        line.End = layout.Plain.Length;
        layout.Finish(line, lineSpacing);
        return layout;
    }

    public static float Measure(string text, SKTypeface face, float size)
    {
        lock (Measurer)
        {
            Measurer.Typeface = face;
            Measurer.Size = size;
            return Measurer.MeasureText(text);
        }
    }

    internal static SKFontMetrics Metrics(SKTypeface face, float size)
    {
        lock (Measurer)
        {
            Measurer.Typeface = face;
            Measurer.Size = size;
            Measurer.GetFontMetrics(out var metrics);
            return metrics;
        }
    }

    /// <summary>
    /// Fills whole lines with parts of the word and leaves the tail on an open line, handed back
    /// through the ref parameter; the result is the tail's width, where Build places the next
    /// piece.
    /// </summary>
    private static float BreakLongWord(
        TextLayout layout,
        ref TextLine line,
        Piece piece,
        float maxWidth,
        float spacing
    )
    {
        var x = 0f;
        var from = 0;
        for (var i = 1; i <= piece.Text.Length; i++)
        {
            var w = Measure(piece.Text[from..i], piece.Face, piece.Style.Size);
            // Cuts before the character that overflowed, but only if the part keeps at least one,
            // so a character wider than the line still gets placed. With characters 10 wide and a
            // maximum of 25, "abcde" becomes "ab", "cd" and the tail "e".
            if (w > maxWidth && i - 1 > from)
            {
                var part = piece.Text[from..(i - 1)];
                line.Runs.Add(
                    new TextRun(
                        part,
                        piece.Start + from,
                        piece.Face,
                        piece.Style,
                        0,
                        Measure(part, piece.Face, piece.Style.Size)
                    )
                );
                line.End = piece.Start + i - 1;
                layout.Finish(line, spacing);
                line = new TextLine { Start = piece.Start + i - 1 };
                from = i - 1;
            }
        }
        var rest = piece.Text[from..];
        x = Measure(rest, piece.Face, piece.Style.Size);
        line.Runs.Add(new TextRun(rest, piece.Start + from, piece.Face, piece.Style, 0, x));
        return x;
    }

    /// <summary>
    /// Must come before Finish, which takes the line's width from its last run. Spaces before a
    /// line break or at the end of the text are not trimmed and count in the width.
    /// </summary>
    private static void TrimTrailingSpace(TextLine line)
    {
        while (line.Runs.Count > 0 && line.Runs[^1].Text == " ")
            line.Runs.RemoveAt(line.Runs.Count - 1);
    }

    private void Finish(TextLine line, float spacing)
    {
        float ascent = 0,
            height = 0;
        foreach (var run in line.Runs)
        {
            var m = Metrics(run.Face, run.Style.Size);
            // Skia gives the ascent as a negative number, up from the baseline.
            ascent = Math.Max(ascent, -m.Ascent);
            height = Math.Max(height, run.Style.Size * spacing);
        }
        if (line.Runs.Count == 0)
        {
            // An empty line keeps the height of the text around it.
            var size = Lines.Count > 0 ? Lines[^1].Height : 0;
            height = size;
            ascent = Lines.Count > 0 ? Lines[^1].Ascent : 0;
        }
        // Puts half of what the height leaves beyond 1.25 times the ascent above the text: with a
        // height of 24 and an ascent of 16, (24 - 20) / 2 adds 2, giving 18. Tight spacing adds
        // nothing.
        line.Ascent = ascent + Math.Max(0, (height - ascent * 1.25f) / 2);
        line.Height = height;
        // Reads the total height before this line is added to it.
        line.Top = Height;
        line.Width = line.Runs.Count == 0 ? 0 : line.Runs[^1].X + line.Runs[^1].Width;
        Height += height;
        Width = Math.Max(Width, line.Width);
        Lines.Add(line);
    }

    private readonly record struct Piece(string Text, int Start, SKTypeface Face, TextStyle Style);

    /// <summary>Cuts spans into words, single spaces and line breaks, each in one face.</summary>
    private static List<Piece> Split(IReadOnlyList<TextSpan> spans)
    {
        var pieces = new List<Piece>();
        var offset = 0;
        foreach (var span in spans)
        {
            var text = span.Text;
            var primary = span.Style.Font.Face(span.Style.Bold);
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                if (c is ' ' or '\n')
                {
                    pieces.Add(new Piece(c.ToString(), offset + i, primary, span.Style));
                    i++;
                    continue;
                }
                var start = i;
                SKTypeface? face = null;
                while (i < text.Length && text[i] is not (' ' or '\n'))
                {
                    var cp = Codepoints.At(text, i);
                    // A character above 0xFFFF takes two UTF-16 units; stepping over both keeps a
                    // change of face from splitting the pair.
                    var step = cp > 0xFFFF ? 2 : 1;
                    var f = Font.Has(primary, cp)
                        ? primary
                        : Font.FallbackFor(cp, span.Style.Bold) ?? primary;
                    // The face is chosen for each character, so a word "abXc" whose X only a
                    // fallback has becomes "ab", "X" and "c".
                    if (face is not null && f != face)
                    {
                        pieces.Add(new Piece(text[start..i], offset + start, face, span.Style));
                        start = i;
                    }
                    face = f;
                    i += step;
                }
                pieces.Add(new Piece(text[start..i], offset + start, face ?? primary, span.Style));
            }
            // Carries the count across spans, so that piece starts index Plain and not their own
            // span.
            offset += text.Length;
        }
        return pieces;
    }
}
