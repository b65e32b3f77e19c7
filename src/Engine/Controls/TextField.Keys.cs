using Korvane.Engine.Input;

namespace Korvane.Engine.Controls;

public sealed partial class TextField
{
    public override void OnKeyDown(KeyEvent e)
    {
        var shift = e.Shift;
        switch (e.Key)
        {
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
                if (_caret == _anchor && _caret > 0)
                    _anchor = _caret - 1;
                Insert("");
                break;
            case Key.Delete when !IsReadOnly:
                if (_caret == _anchor && _caret < _text.Length)
                    _anchor = _caret + 1;
                Insert("");
                break;
            case Key.A when e.Command:
                SelectAll();
                break;
            case Key.C when e.Command && !IsPassword:
                if (_caret != _anchor)
                    Runtime?.Platform.SetClipboard(SelectedText);
                break;
            case Key.X when e.Command && !IsPassword && !IsReadOnly:
                if (_caret != _anchor)
                {
                    Runtime?.Platform.SetClipboard(SelectedText);
                    Insert("");
                }
                break;
            case Key.V when e.Command && !IsReadOnly:
                var pasted = Runtime?.Platform.GetClipboard() ?? "";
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

    private void MoveCaret(int index, bool extend, bool collapse)
    {
        _caret = Math.Clamp(index, 0, _text.Length);
        if (!extend)
            _anchor = _caret;
        _blinkStart = Runtime?.Clock.Time ?? 0;
        Runtime?.Invalidate();
    }

    private int LineStart(int index) => index <= 0 ? 0 : _text.LastIndexOf('\n', index - 1) + 1;

    private int LineEnd(int index)
    {
        var n = _text.IndexOf('\n', index);
        return n < 0 ? _text.Length : n;
    }
}
