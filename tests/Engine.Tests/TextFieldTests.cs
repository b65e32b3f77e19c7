/*
 * Works a single-line and a multi-line field through simulated clicks, keys and typing, then reads
 * caret, selection, focus, clipboard and text input state. The constructor puts both on the screen
 * and steps once, so that they have bounds to click on. Most tests use the runner's helpers such
 * as Click, Press and Type; those that push raw input events call Step afterwards to have them
 * handled. Caret positions are indexes between characters, so 0 is before the first and
 * Text.Length after the last.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

/// <summary>Editing beyond typing: pointer selection, word and line keys, read-only, focus order and the IME.</summary>
public sealed class TextFieldTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 400);
    private readonly TextField _line = new() { Placeholder = "Name" };
    private readonly TextField _notes = new() { IsMultiline = true };
    private readonly Element _lineElement;
    private readonly Element _notesElement;

    public TextFieldTests()
    {
        _lineElement = Field("line", _line, 20, 20, 36);
        _notesElement = Field("notes", _notes, 20, 80, 120);
        _run.Runtime.Screen.Add(_lineElement, _notesElement);
        _run.Step();
    }

    /// <summary>
    /// The field shares its element with an Image, whose outline changes when the field gains the
    /// focus.
    /// </summary>
    private static Element Field(string name, TextField field, float x, float y, float height) =>
        Kit.At(name, x, y, 240, height).With(new Image(Kit.Card) { CornerRadius = 6 }).With(field);

    /// <summary>
    /// Nine units inside the left edge is where the text begins, so pressing here puts the caret at
    /// 0 when the line is not scrolled.
    /// </summary>
    private Vector2 LeftEdge(Element e) => new(e.ScreenBounds.Left + 9, e.ScreenBounds.Center.Y);

    [Fact]
    public void The_focus_outline_stands_in_for_the_fields_own_outline_and_gives_it_back()
    {
        var image = _lineElement.Get<Image>()!;
        image.OutlineColor = Kit.Rule;
        image.OutlineWidth = 1;
        _run.Click(_lineElement);
        Assert.Equal((_line.FocusOutline, 2f), (image.OutlineColor, image.OutlineWidth));
        // Escape gives up the focus, and the outline set before the click must come back in both
        // colour and width.
        _run.Press(Key.Escape);
        Assert.Equal((Kit.Rule, 1f), (image.OutlineColor, image.OutlineWidth));
    }

    [Fact]
    public void Dragging_the_mouse_across_the_text_selects_it()
    {
        _line.Text = "alpha beta";
        _run.Drag(
            LeftEdge(_lineElement),
            new Vector2(_lineElement.ScreenBounds.Right - 4, _lineElement.ScreenBounds.Center.Y)
        );
        // The drag ends far past the last letter, so the selection stops at the text's length, 10.
        Assert.Equal((0, 10), _line.Selection);
        _run.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("alpha beta", _run.Platform.Clipboard);
    }

    [Fact]
    public void A_double_click_selects_the_word_and_two_slow_clicks_only_place_the_caret()
    {
        _line.Text = "a beta";
        // 28 units further right falls inside "beta", beyond the "a" and the space.
        var onBeta = LeftEdge(_lineElement) + new Vector2(28, 0);
        _run.ClickAt(onBeta);
        _run.ClickAt(onBeta);
        Assert.Equal("beta", _line.SelectedText);

        _run.ClickAt(onBeta);
        // Thirty steps outlast the time allowed for a double click, so the next click counts as a
        // new single one.
        _run.Step(30);
        _run.ClickAt(onBeta);
        Assert.Equal("", _line.SelectedText);
    }

    /// <summary>
    /// In "alpha beta, gamma" the words start at 0, 6 and 12, and the first two end at 5 and 10.
    /// Left goes to the start of a word, so 12 leads to 6 across the comma and space. Right goes to
    /// the end of a word, so 5 leads to 10 and takes the space before "beta" along.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, KeyModifiers.Control, 12, 6, "")]
    [InlineData(Key.Left, KeyModifiers.Control | KeyModifiers.Shift, 12, 6, "beta, ")]
    [InlineData(Key.Right, KeyModifiers.Control, 0, 5, "")]
    [InlineData(Key.Right, KeyModifiers.Control | KeyModifiers.Shift, 5, 10, " beta")]
    public void Control_with_the_arrows_jumps_by_words(
        Key key,
        KeyModifiers modifiers,
        int from,
        int caret,
        string selected
    )
    {
        _run.Click(_lineElement);
        _line.SetTextSilently("alpha beta, gamma");
        // An empty selection places the caret, overriding wherever the click had put it.
        _line.Select(from, from);
        _run.Press(key, modifiers);
        Assert.Equal(caret, _line.CaretIndex);
        Assert.Equal(selected, _line.SelectedText);
    }

    [Fact]
    public void A_password_jumps_whole_and_shows_no_word_edges()
    {
        _line.IsPassword = true;
        _run.Click(_lineElement);
        _run.Type("two words");
        _run.Press(Key.Left, KeyModifiers.Control);
        // With plain text the jump from 9 would stop at 4, before "words"; going to 0 gives away
        // no word boundary.
        Assert.Equal(0, _line.CaretIndex);
    }

    [Fact]
    public void Up_and_down_move_between_lines_of_a_multi_line_field()
    {
        _run.Click(_notesElement);
        _run.Type("first\nsecond\nthird");
        _run.Press(Key.Up);
        var onSecond = _notes.CaretIndex;
        // The second line runs from 6 to 12. A range is used because the column reached depends on
        // the widths of the letters.
        Assert.InRange(onSecond, "first\n".Length + 1, "first\nsecond".Length);
        _run.Press(Key.Up, KeyModifiers.Shift);
        Assert.InRange(_notes.CaretIndex, 1, "first".Length);
        // With Shift the starting point stays fixed while the caret moves up, so the old position
        // becomes the end of the selection.
        Assert.Equal(onSecond, _notes.Selection.End);
        // Three presses are more than the two line breaks to cross, so the caret must finish at
        // the end of the text, 18, and not at a column of the last line. The three presses of Up
        // below do the same towards 0.
        _run.Press(Key.Down);
        _run.Press(Key.Down);
        _run.Press(Key.Down);
        Assert.Equal(_notes.Text.Length, _notes.CaretIndex);
        _run.Press(Key.Up);
        _run.Press(Key.Up);
        _run.Press(Key.Up);
        Assert.Equal(0, _notes.CaretIndex);
    }

    /// <summary>
    /// Enter alone submits only when EnterSubmits is on; Control or Shift then still break the
    /// line. With it off, Enter breaks the line with or without Control.
    /// </summary>
    [Theory]
    [InlineData(false, KeyModifiers.None, "ab\n", 0)]
    [InlineData(false, KeyModifiers.Control, "ab\n", 0)]
    [InlineData(true, KeyModifiers.None, "ab", 1)]
    [InlineData(true, KeyModifiers.Control, "ab\n", 0)]
    [InlineData(true, KeyModifiers.Shift, "ab\n", 0)]
    public void Enter_on_a_multi_line_field_breaks_the_line_or_submits(
        bool enterSubmits,
        KeyModifiers modifiers,
        string text,
        int submits
    )
    {
        var submitted = 0;
        _notes.EnterSubmits = enterSubmits;
        _notes.Submitted.Add(_ => submitted++);
        _run.Click(_notesElement);
        _run.Type("ab");
        _run.Press(Key.Enter, modifiers);
        Assert.Equal(text, _notes.Text);
        Assert.Equal(submits, submitted);
        // The expected value comes out true for all five rows, so the field keeps the focus
        // whether Enter submits or breaks the line.
        Assert.Equal(enterSubmits || submits == 0, _notes.HasFocus);
    }

    [Fact]
    public void A_read_only_field_can_be_selected_and_copied_but_not_changed_and_opens_no_ime()
    {
        _line.Text = "fixed";
        _line.IsReadOnly = true;
        _run.Click(_lineElement);
        Assert.Same(_line, _run.Input.Focused);
        Assert.False(_run.Platform.TextInputActive);
        _run.Type("x");
        _run.Press(Key.Backspace);
        // The clipboard gets a different text first, so that the failed paste is visible and the
        // later copy is proved by "fixed" replacing it.
        _run.Platform.Clipboard = "pasted";
        _run.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("fixed", _line.Text);
        _run.Press(Key.A, KeyModifiers.Control);
        _run.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("fixed", _run.Platform.Clipboard);
    }

    [Fact]
    public void The_ime_is_open_only_while_a_field_has_the_focus_and_composition_reaches_only_that_field()
    {
        var button = Kit.Button("ok", "OK", 20, 300, out _);
        _run.Runtime.Screen.Add(button);
        _run.Step();
        Assert.False(_run.Platform.TextInputActive);
        _run.Click(_lineElement);
        Assert.True(_run.Platform.TextInputActive);
        // The platform is told the field's bounds as the area being typed into.
        Assert.Equal(_lineElement.ScreenBounds, _run.Platform.TextInputArea);
        _run.Press(Key.Tab);
        Assert.Same(_notes, _run.Input.Focused);
        // Moving from one field to the other must leave text input open for the new one.
        Assert.True(_run.Platform.TextInputActive);
        _run.Click(button);
        Assert.False(_run.Platform.TextInputActive);
        // The button was clicked last, so neither the composition nor the finished character may
        // end up in a field that had the focus earlier.
        _run.Input.Push(InputEvent.Composing("ka"));
        _run.Input.Push(InputEvent.Typed("か"));
        _run.Step();
        Assert.Equal("", _line.Text);
        Assert.Equal("", _notes.Text);
    }

    [Fact]
    public void Leaving_the_field_ends_the_edit_once_with_the_text_and_each_keystroke_reports_a_change()
    {
        var ended = new List<string>();
        var changed = new List<string>();
        _line.EditEnded.Add(ended.Add);
        _line.TextChanged.Add(changed.Add);
        _run.Click(_lineElement);
        _run.Type("a");
        _run.Type("b");
        _run.Press(Key.Tab);
        // Two letters give two change reports, each with the text so far, but leaving by Tab ends
        // the edit just once.
        Assert.Equal(["ab"], ended);
        Assert.Equal(["a", "ab"], changed);
    }

    [Fact]
    public void Tab_follows_the_tab_index_then_the_tree_and_shift_tab_goes_back()
    {
        var third = new TextField();
        _run.Runtime.Screen.Add(Field("third", third, 260, 20, 36));
        _line.TabIndex = 2;
        // _notes and third share index 1, so their order in the tree decides and _notes, added
        // first, leads. _line follows with 2, the fourth Tab wraps round to _notes, and Shift+Tab
        // from there wraps back to _line.
        _notes.TabIndex = 1;
        third.TabIndex = 1;
        _run.Step();
        var order = new List<IFocusable?>();
        for (var i = 0; i < 4; i++)
        {
            _run.Press(Key.Tab);
            order.Add(_run.Input.Focused);
        }
        Assert.Equal([_notes, third, _line, _notes], order);
        _run.Press(Key.Tab, KeyModifiers.Shift);
        Assert.Same(_line, _run.Input.Focused);
    }

    [Fact]
    public void A_long_line_scrolls_to_the_caret_and_a_click_lands_on_the_character_shown_there()
    {
        _run.Click(_lineElement);
        // Sixty wide letters overflow the field, so it shows the end of the line. A click at the
        // right edge must count the hidden part and land between 60 and 63.
        _run.Type(new string('w', 60) + "END");
        _run.Step();
        _run.ClickAt(
            new Vector2(_lineElement.ScreenBounds.Right - 9, _lineElement.ScreenBounds.Center.Y)
        );
        Assert.InRange(_line.CaretIndex, 60, 63);
        _run.Press(Key.Home);
        _run.Step();
        // Home has scrolled the line back, so the left edge shows the first character again and
        // the click gives 0.
        _run.ClickAt(LeftEdge(_lineElement));
        Assert.Equal(0, _line.CaretIndex);
    }

    /// <summary>
    /// One row uses a finger on a working field, the other the mouse on a field switched off. In
    /// both, the drag must go to the scroll view and not select text.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_finger_or_a_field_switched_off_scrolls_the_view_around_it(
        bool touch,
        bool interactable
    )
    {
        var holder = Kit.Scroller("form", 260, 60, 200, 200, out var view, out var content);
        // Eight rows of 40 with seven gaps of 8 make 376 units of content, so a drag of 90 stays
        // clear of the end of the scroll range.
        content.With(new ColumnLayout { Spacing = 8, StretchAcross = true }).With(new FitContent());
        var fields = new List<TextField>();
        for (var i = 0; i < 8; i++)
        {
            var f = new TextField { Interactable = interactable };
            f.SetTextSilently("some text to select");
            fields.Add(f);
            content.Add(
                new Element($"f{i}")
                    .With(new Image(Kit.Card))
                    .With(f)
                    .With(new LayoutItem { PreferredHeight = 40 })
            );
        }
        // Without inertia the view stops where the pointer is released, which keeps the final
        // offset predictable.
        view.Inertia = false;
        _run.Runtime.Screen.Add(holder);
        _run.Step();
        var at = content.Children[1].ScreenBounds.Center;
        var pointer = touch ? 3 : InputEvent.MousePointer;
        _run.Input.Push(InputEvent.Move(_run.ToWindow(at), pointer, touch));
        _run.Input.Push(InputEvent.Down(_run.ToWindow(at), touch: touch, pointer: pointer));
        _run.Step();
        // Six moves of 15 add up to 90, with a step after each so that the view sees a gradual
        // drag and not one leap.
        for (var i = 1; i <= 6; i++)
        {
            _run.Input.Push(
                InputEvent.Move(_run.ToWindow(at + new Vector2(0, 15 * i)), pointer, touch)
            );
            _run.Step();
        }
        _run.Input.Push(
            InputEvent.Up(_run.ToWindow(at + new Vector2(0, 90)), touch: touch, pointer: pointer)
        );
        _run.Step();
        // The view follows the pointer's 90 units, with up to 6 allowed to go missing.
        Assert.InRange(view.Offset.Y, 84, 90);
        Assert.Equal(0, fields[1].SelectedText.Length);
    }

    public void Dispose() => _run.Dispose();
}
