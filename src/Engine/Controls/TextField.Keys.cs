/*
 * Turns key presses into caret moves, edits, clipboard calls and focus changes. Moves go through
 * MoveCaret, which clamps the index and keeps or drops the selection; edits set up a selection
 * where needed and hand it to Insert, which replaces it. The helpers below only compute target
 * indexes, from the text for words and hard lines and from the layout for Up and Down. A key with
 * no matching case leaves the event unhandled.
 */
using Korvane.Engine.Input;

namespace Korvane.Engine.Controls;

public sealed partial class TextField
{
    public override void OnKeyDown(KeyEvent e)
    {
        var shift = e.Shift;
        // Case order matters: the Command forms of Left and Right stand before the plain ones,
        // which would otherwise take those presses too.
        switch (e.Key)
        {
            case Key.Left when e.Command:
                MoveCaret(WordStartBefore(_caret), shift, false);
                break;
            case Key.Right when e.Command:
                MoveCaret(WordEndAfter(_caret), shift, false);
                break;
            // On a single-line field Up and Down match nothing and reach the default, so the event
            // stays unhandled.
            case Key.Up when IsMultiline:
                MoveCaret(IndexOnNextLine(-1), shift, false);
                break;
            case Key.Down when IsMultiline:
                MoveCaret(IndexOnNextLine(1), shift, false);
                break;
            case Key.Left:
                MoveCaret(
                    _caret > _anchor && !shift ? Selection.Start : _caret - 1,
                    shift,
                    collapse: _caret != _anchor
                );
                break;
            case Key.Right:
                MoveCaret(
                    _caret < _anchor && !shift ? Selection.End : _caret + 1,
                    shift,
                    collapse: _caret != _anchor
                );
                break;
            case Key.Home:
                MoveCaret(IsMultiline ? LineStart(_caret) : 0, shift, false);
                break;
            case Key.End:
                MoveCaret(IsMultiline ? LineEnd(_caret) : _text.Length, shift, false);
                break;
            case Key.Backspace when !IsReadOnly:
                // With nothing selected, the character before the caret is selected first, so that
                // Insert removes it: "abc" with the caret at 2 selects 1 to 2 and becomes "ac". At
                // index 0 nothing is selected and the text stays the same.
                if (_caret == _anchor && _caret > 0)
                    _anchor = _caret - 1;
                Insert("");
                break;
            case Key.Delete when !IsReadOnly:
                // Mirrors Backspace: "abc" with the caret at 1 selects 1 to 2, and the caret stays
                // at 1 after the removal.
                if (_caret == _anchor && _caret < _text.Length)
                    _anchor = _caret + 1;
                Insert("");
                break;
            case Key.A when e.Command:
                SelectAll();
                break;
            case Key.C when e.Command && !IsPassword:
                // Without a selection the clipboard keeps its content, though the key still counts
                // as handled.
                if (_caret != _anchor)
                    Runtime?.Platform.SetClipboard(SelectedText);
                break;
            case Key.X when e.Command && !IsPassword && !IsReadOnly:
                if (_caret != _anchor)
                {
                    // The copy comes first because Insert removes the selection that SelectedText
                    // reads.
                    Runtime?.Platform.SetClipboard(SelectedText);
                    Insert("");
                }
                break;
            case Key.V when e.Command && !IsReadOnly:
                var pasted = Runtime?.Platform.GetClipboard() ?? "";
                // On one line, a pasted "a\r\nb" becomes "a b": line feeds turn into spaces and
                // carriage returns go.
                Insert(
                    IsMultiline
                        ? pasted
                        : pasted
                            .Replace("\r", "", StringComparison.Ordinal)
                            .Replace("\n", " ", StringComparison.Ordinal)
                );
                break;
            case Key.Enter or Key.NumpadEnter when IsMultiline && !IsReadOnly && !e.Command:
                Insert("\n");
                break;
            // Also reached in a multi-line field when Command is held or the field is read-only.
            // Submitted is raised before the focus is given up.
            case Key.Enter or Key.NumpadEnter:
                Submitted.Raise(_text);
                Runtime?.Input.Focus(null);
                break;
            case Key.Escape:
                Runtime?.Input.Focus(null);
                break;
            default:
                return;
        }
        e.Handled = true;
    }

    /// <summary>
    /// Callers may pass an index one past either end, since it is clamped here. Leaving _anchor in
    /// place is what extends the selection. The blink restarts so the caret is visible right after
    /// a move.
    /// </summary>
    private void MoveCaret(int index, bool extend, bool collapse)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = Runtime?.Clock.Time ?? 0;
        Runtime?.Invalidate();
    }

    // In a password field a word is the whole text, so the keys give away nothing of its shape.
    private int WordStartBefore(int index)
    {
        if (IsPassword)
            return 0;
        // Skips separators, then the word: in "foo, bar" from 5 it passes the space and comma to
        // 3, then the letters to 0.
        var i = index;
        while (i > 0 && !char.IsLetterOrDigit(_text[i - 1]))
            i--;
        while (i > 0 && char.IsLetterOrDigit(_text[i - 1]))
            i--;
        return i;
    }

    private int WordEndAfter(int index)
    {
        if (IsPassword)
            return _text.Length;
        // The same two steps forwards: in "foo, bar" from 3 it reaches 5, then 8.
        var i = index;
        while (i < _text.Length && !char.IsLetterOrDigit(_text[i]))
            i++;
        while (i < _text.Length && char.IsLetterOrDigit(_text[i]))
            i++;
        return i;
    }

    /// <summary>The index on the laid-out line above or below the caret's, nearest the caret's x; past the ends, the text's ends.</summary>
    private int IndexOnNextLine(int direction)
    {
        var layout = LayoutText(Shown, Element.Width);
        var lines = layout.Lines;
        var current = 0;
        for (var i = 0; i < lines.Count; i++)
            if (_caret >= lines[i].Start)
                current = i;
        var target = current + direction;
        if (lines.Count == 0 || target < 0)
            return 0;
        if (target >= lines.Count)
            return _text.Length;
        // The x comes from the current caret position on each press, so no earlier column is
        // remembered after crossing a short line.
        return NearestOnLine(layout, lines[target], CaretX(layout, lines[current], _caret));
    }

    /// <summary>
    /// Looks for line breaks in the text, not wrapped lines. The search starts before the index, so
    /// a break right at the caret is not taken: in "ab\ncd", 4 gives 3 and 2 gives 0.
    /// </summary>
    private int LineStart(int index) => index <= 0 ? 0 : _text.LastIndexOf('\n', index - 1) + 1;

    private int LineEnd(int index)
    {
        var n = _text.IndexOf('\n', index);
        return n < 0 ? _text.Length : n;
    }
}
