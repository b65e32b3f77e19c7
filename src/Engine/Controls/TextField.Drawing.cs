/*
 * Paints the field from its current text, composition, caret, anchor and scroll. A graphic added
 * to the element at creation calls DrawContent, which lays out the text, moves the scroll to
 * follow the caret, then paints selection, text and caret inside one clipped, translated space.
 * The scroll is written while drawing, so pointer hits elsewhere in the class read the offset left
 * by the last draw. Between draws, OnUpdate asks for another when the blinking caret has to
 * change.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Text;
using SkiaSharp;

namespace Korvane.Engine.Controls;

/// <summary>The field draws its own text, selection and caret over its background image.</summary>
public sealed partial class TextField
{
    private TextGraphic? _graphic;
    private Vector2 _scroll;

    protected internal override void OnCreated()
    {
        _graphic = new TextGraphic(this);
        Element.AddComponent(_graphic);
    }

    /// <summary>
    /// Numbers the half units of clock time since _blinkStart and redraws when this frame's number
    /// differs from the previous frame's: going from 0.49 to 0.51 elapsed, it changes from 0 to 1.
    /// </summary>
    protected internal override void OnUpdate()
    {
        // The caret blinks only while the field has the focus; otherwise the window stays still.
        if (
            HasFocus
            && Runtime is { } r
            && (int)((r.Clock.Time - _blinkStart) * 2)
                != (int)((r.Clock.Time - r.Clock.Delta - _blinkStart) * 2)
        )
            r.Invalidate();
    }

    private void DrawContent(Painter painter, float width, float height)
    {
        var showPlaceholder = _text.Length == 0 && _composition.Length == 0;
        var shown = Shown;
        // The composition is not part of _text, so it is spliced in at the caret for display only:
        // "ab" with the caret at 1 and composition "x" shows "axb".
        var composed =
            _composition.Length > 0 ? shown[.._caret] + _composition + shown[_caret..] : shown;
        var layout = LayoutText(showPlaceholder ? Placeholder : composed, width);
        var top = IsMultiline ? Padding.Top : (height - layout.Height) / 2;
        painter.Canvas.Save();
        // The extra unit on each side leaves room for the 1.5-wide caret at the edges of the text
        // area.
        painter.Canvas.ClipRect(new SKRect(Padding.Left - 1, 0, width - Padding.Right + 1, height));
        var caretLine = LineOf(layout, _caret);
        var caretX = caretLine is null ? 0 : CaretX(layout, caretLine, _caret);
        // Must come before Translate, which uses the _scroll value this call updates.
        KeepCaretInView(layout, caretLine, caretX, width, height);
        painter.Canvas.Translate(Padding.Left - _scroll.X, top - _scroll.Y);
        if (!showPlaceholder && _caret != _anchor && HasFocus)
            DrawSelection(painter, layout);
        if (showPlaceholder)
        {
            var placeholder = TextLayout.Build(
                [new TextSpan(Placeholder, new TextStyle(Font, FontSize, false, PlaceholderColor))],
                float.PositiveInfinity
            );
            TextDrawing.Draw(painter, placeholder, 0, 0, Align.TopLeft);
        }
        else
            TextDrawing.Draw(painter, layout, 0, 0, Align.TopLeft);
        // The caret shows during even half units: at 0.3 elapsed the number is 0 and it is drawn,
        // at 0.7 it is 1 and it is not. Resetting _blinkStart therefore makes it visible at once.
        // During composition it stays on.
        if (
            HasFocus
            && Runtime is { } r
            && ((int)((r.Clock.Time - _blinkStart) * 2) % 2 == 0 || _composition.Length > 0)
        )
        {
            var line = caretLine ?? (layout.Lines.Count > 0 ? layout.Lines[0] : null);
            var lineTop = line?.Top ?? 0;
            var lineHeight = line?.Height ?? FontSize * 1.2f;
            var x =
                _composition.Length > 0 && line is not null
                    ? CaretX(layout, line, _caret + _composition.Length)
                    : caretX;
            painter.FillRect(SKRect.Create(x, lineTop + 2, 1.5f, lineHeight - 4), TextColor);
        }
        painter.Canvas.Restore();
    }

    private void DrawSelection(Painter painter, TextLayout layout)
    {
        var (start, end) = Selection;
        foreach (var line in layout.Lines)
        {
            // Cuts the selection to this line: for 2 to 6 over lines spanning 0 to 3 and 4 to 8,
            // the pieces are 2 to 3 and 4 to 6. A line outside the selection gives from > to.
            var from = Math.Max(start, line.Start);
            var to = Math.Min(end, line.End);
            if (from > to || (from == to && start != end && to != end))
                continue;
            var x0 = CaretX(layout, line, from);
            var x1 = CaretX(layout, line, to);
            painter.FillRect(
                new SKRect(x0, line.Top, Math.Max(x1, x0 + 2), line.Top + line.Height),
                SelectionColor
            );
        }
    }

    /// <summary>Scrolls the text only as far as it takes to keep the caret in the field.</summary>
    private void KeepCaretInView(
        TextLayout layout,
        TextLine? caretLine,
        float caretX,
        float width,
        float height
    )
    {
        if (IsMultiline)
        {
            var inner = height - Padding.Vertical;
            var lineTop = caretLine?.Top ?? 0;
            var lineBottom = lineTop + (caretLine?.Height ?? 0);
            var y = _scroll.Y;
            if (lineBottom - y > inner)
                y = lineBottom - inner;
            // Checked second, so a line taller than the view shows its top rather than its bottom.
            if (lineTop < y)
                y = lineTop;
            _scroll = new Vector2(0, Math.Clamp(y, 0, Math.Max(0, layout.Height - inner)));
        }
        else
        {
            var inner = width - Padding.Horizontal - 2;
            // With inner 100 and scroll 0, a caret at 130 moves the scroll to 30; a caret then at
            // 20 moves it back to 20. Anywhere between leaves it alone.
            var x = _scroll.X;
            if (caretX - x > inner)
                x = caretX - inner;
            if (caretX < x)
                x = caretX;
            // The clamp pulls the text back after it gets shorter, and gives 0 when it all fits.
            _scroll = new Vector2(Math.Clamp(x, 0, Math.Max(0, layout.Width - inner)), 0);
        }
    }

    /// <summary>
    /// Takes the last line starting at or before the index, so an index where a new line starts
    /// belongs to that line. Null when there are no lines.
    /// </summary>
    private static TextLine? LineOf(TextLayout layout, int index)
    {
        TextLine? found = null;
        foreach (var line in layout.Lines)
            if (index >= line.Start)
                found = line;
        return found;
    }

    /// <summary>Draws the field's content above its background.</summary>
    private sealed class TextGraphic(TextField field) : Graphic
    {
        public override void Draw(Painter painter, float width, float height) =>
            field.DrawContent(painter, width, height);
    }
}
