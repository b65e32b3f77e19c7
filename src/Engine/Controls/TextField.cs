/*
 * Holds the field's text and editing state and the paths that change it. Typed text, pastes and
 * deletions meet in Insert, which replaces the selection, and ReplaceText, which stores the result
 * and raises TextChanged; assignments from code go through SetTextSilently instead. Pointer input
 * becomes an index by laying the text out and searching for the closest caret position. Caret and
 * anchor are indexes into _text and must stay within 0 and its length, because selection and
 * drawing slice the string with them.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using SkiaSharp;

namespace Korvane.Engine.Controls;

/// <summary>
/// A field the player types into: caret, selection, clipboard, password and multi-line modes, read-only, and the
/// system's text entry (IME) while it has the focus. Setting <see cref="Text"/> from code raises
/// <see cref="TextChanged"/> when the text differs; <see cref="SetTextSilently"/> does not.
/// </summary>
public sealed partial class TextField : Selectable, IPointerClickHandler, IFocusable
{
    private string _text = "";
    /// <summary>
    /// Text the system's entry is still composing; it is shown at the caret but is not in _text
    /// until it arrives through OnTextInput.
    /// </summary>
    private string _composition = "";
    private int _caret;
    /// <summary>
    /// The fixed end of the selection, while _caret is the moving end. Equal values mean nothing is
    /// selected.
    /// </summary>
    private int _anchor;
    private double _blinkStart;

    public TextField()
    {
        FocusOutline = Color.FromHex("#C8963E");
    }

    public string Text
    {
        get => _text;
        set
        {
            // Clipped before comparing, so with MaxLength 3 assigning "abcd" over "abc" changes
            // nothing and raises nothing.
            var v = Clip(value ?? "");
            if (v == _text)
                return;
            SetTextSilently(v);
            TextChanged.Raise(_text);
        }
    }

    public string Placeholder { get; set; } = "";

    public bool IsPassword { get; set; }

    public bool IsMultiline { get; set; }

    public bool IsReadOnly { get; set; }

    /// <summary>At most this many characters; 0 for no limit.</summary>
    public int MaxLength { get; set; }

    public Font Font { get; set; } = Font.Default;

    public float FontSize { get; set; } = 14;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = new(0, 0, 0, 110);

    public Color SelectionColor { get; set; } = new(60, 120, 200, 90);

    public Thickness Padding { get; set; } = new(8, 6);

    public Signal<string> TextChanged { get; } = new();

    /// <summary>Raised with the text when editing ends: the field lost the focus, or Enter was pressed on one line.</summary>
    public Signal<string> EditEnded { get; } = new();

    /// <summary>Raised when Enter is pressed on a single-line field.</summary>
    public Signal<string> Submitted { get; } = new();

    public int CaretIndex => _caret;

    /// <summary>
    /// Ordered whichever way the selection was made: anchor 5 and caret 2 give (2, 5).
    /// </summary>
    public (int Start, int End) Selection => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    public string SelectedText => _text[Selection.Start..Selection.End];

    public override bool CanFocus => IsActive && IsInteractable;

    /// <summary>
    /// A read-only field can still take the focus, for selecting and copying, but asks for no text
    /// entry.
    /// </summary>
    bool IFocusable.WantsText => !IsReadOnly;

    public void SetTextSilently(string text)
    {
        _text = Clip(text ?? "");
        // Caret and anchor stay where they are if the new text reaches that far, otherwise they
        // move to its end: 5 becomes 3 for "abc".
        _caret = Math.Min(_caret, _text.Length);
        _anchor = Math.Min(_anchor, _text.Length);
        Runtime?.Invalidate();
    }

    /// <summary>
    /// The caret lands on end, which may lie before start; both are clamped to the text.
    /// </summary>
    public void Select(int start, int end)
    {
        _anchor = Math.Clamp(start, 0, _text.Length);
        _caret = Math.Clamp(end, 0, _text.Length);
        Runtime?.Invalidate();
    }

    public void SelectAll() => Select(0, _text.Length);

    public override void OnFocus()
    {
        base.OnFocus();
        _blinkStart = Runtime?.Clock.Time ?? 0;
        Runtime?.Invalidate();
    }

    public override void OnBlur()
    {
        base.OnBlur();
        // Unfinished composition is dropped, not added to the text. This and the collapsed
        // selection come before EditEnded, so its handlers see the final state. The signal is
        // raised even if nothing was edited.
        _composition = "";
        _anchor = _caret;
        EditEnded.Raise(_text);
        Runtime?.Invalidate();
    }

    public void OnPointerClick(PointerEvent e) { }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        var index = IndexAt(e.LocalPosition(Element));
        _caret = index;
        // Shift keeps the old anchor and so extends the selection. Otherwise the anchor set here
        // is where a mouse drag starts, as dragging moves only the caret.
        if (!e.Modifiers.HasFlag(KeyModifiers.Shift))
            _anchor = index;
        _blinkStart = Runtime?.Clock.Time ?? 0;
        Runtime?.Invalidate();
    }

    void IFocusable.OnTextInput(string text)
    {
        // Cleared even when read-only, since the arriving text ends the composition and the
        // preview must not remain.
        _composition = "";
        if (IsReadOnly)
            return;
        if (!IsMultiline)
            text = text.Replace("\r", "", StringComparison.Ordinal)
                .Replace("\n", "", StringComparison.Ordinal);
        Insert(text);
    }

    void IFocusable.OnComposition(string text)
    {
        _composition = text;
        Runtime?.Invalidate();
    }

    private string Clip(string text) =>
        MaxLength > 0 && text.Length > MaxLength ? text[..MaxLength] : text;

    private void Insert(string text)
    {
        var (start, end) = Selection;
        // The selected characters are about to go, so they count as free: with MaxLength 10, 8
        // characters and 3 selected, room is 5.
        var room = MaxLength > 0 ? MaxLength - (_text.Length - (end - start)) : int.MaxValue;
        if (room <= 0 && text.Length > 0)
            return;
        if (text.Length > room)
            text = text[..room];
        var next = _text[..start] + text + _text[end..];
        // Set before ReplaceText, so TextChanged handlers find the caret already after the
        // inserted text.
        _caret = _anchor = start + text.Length;
        ReplaceText(next);
    }

    private void ReplaceText(string next)
    {
        _blinkStart = Runtime?.Clock.Time ?? 0;
        // Equal text raises no TextChanged, but the caret or selection may have changed, so a
        // redraw is still needed.
        if (next == _text)
        {
            Runtime?.Invalidate();
            return;
        }
        _text = next;
        Runtime?.Invalidate();
        TextChanged.Raise(_text);
    }

    /// <summary>
    /// One dot per character keeps the length equal to _text, so indexes found in the layout fit
    /// both.
    /// </summary>
    private string Shown => IsPassword ? new string('•', _text.Length) : _text;

    /// <summary>
    /// A single-line field gets unlimited width and so does not wrap; it scrolls sideways instead.
    /// The minimum of 1 covers a field narrower than its padding.
    /// </summary>
    private TextLayout LayoutText(string text, float width) =>
        TextLayout.Build(
            [new TextSpan(text, new TextStyle(Font, FontSize, false, TextColor))],
            IsMultiline ? Math.Max(1, width - Padding.Horizontal) : float.PositiveInfinity
        );

    private int IndexAt(Vector2 local)
    {
        var b = Element.Bounds;
        var x = local.X - b.Left - Padding.Left + _scroll.X;
        // Local y grows upwards while line tops grow downwards, hence the subtraction from b.Top.
        // Adding the scroll undoes the shift applied when drawing.
        var y = b.Top - local.Y - Padding.Top + _scroll.Y;
        var layout = LayoutText(Shown, b.Width);
        foreach (var line in layout.Lines)
        {
            // A point above the text takes the first line and one below it the last.
            if (y > line.Top + line.Height && line != layout.Lines[^1])
                continue;
            return NearestOnLine(layout, line, x);
        }
        return _text.Length;
    }

    private static int NearestOnLine(TextLayout layout, TextLine line, float x)
    {
        var best = line.Start;
        var bestDistance = float.MaxValue;
        for (var i = line.Start; i <= line.End; i++)
        {
            var d = Math.Abs(CaretX(layout, line, i) - x);
            // The strict comparison keeps the earlier index on a tie: with positions 0, 10 and 20,
            // x 15 gives the second.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    /// <summary>
    /// Adds the width of the run's text before the index to the run's x. An index where two runs
    /// meet is answered by the first one listed. With no matching run, it is 0 at or before the
    /// line's start and the line's width after it.
    /// </summary>
    private static float CaretX(TextLayout layout, TextLine line, int index)
    {
        foreach (var run in line.Runs)
        {
            if (index < run.Start || index > run.Start + run.Text.Length)
                continue;
            return run.X
                + TextLayout.Measure(run.Text[..(index - run.Start)], run.Face, run.Style.Size);
        }
        return index <= line.Start ? 0 : line.Width;
    }
}
