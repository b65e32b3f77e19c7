using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class KeyboardTests
{
    private readonly HeadlessRunner _run = new(200, 200);

    [Fact]
    public void Keys_are_polled_for_the_frame_and_named_buttons_answer_for_any_of_their_keys()
    {
        var pressedSeen = new List<bool>();
        _run.Input.MapButton("Zoom in", Key.Equals, Key.NumpadPlus);
        _run.Input.Push(InputEvent.Press(Key.NumpadPlus));
        _run.Step();
        Assert.True(_run.Input.IsButtonDown("Zoom in"));
        Assert.True(_run.Input.WasPressed(Key.NumpadPlus));
        _run.Step();
        Assert.False(_run.Input.WasPressed(Key.NumpadPlus));
        Assert.True(_run.Input.IsDown(Key.NumpadPlus));
        _run.Input.Push(InputEvent.Release(Key.NumpadPlus));
        _run.Step();
        Assert.False(_run.Input.IsButtonDown("Zoom in"));
        Assert.True(_run.Input.WasReleased(Key.NumpadPlus));
    }

    [Fact]
    public void Text_entry_is_open_only_while_a_text_field_has_the_focus()
    {
        var field = new TextField();
        var button = new Button();
        var fieldElement = new Element("field")
            .Place(Anchors.TopLeft, new(0, 0), new(200, 40))
            .With(new Image())
            .With(field);
        var buttonElement = new Element("button")
            .Place(Anchors.BottomLeft, new(0, 0), new(200, 40))
            .With(new Image())
            .With(button);
        _run.Runtime.Screen.Add(fieldElement, buttonElement);

        _run.Click(fieldElement);
        Assert.True(_run.Platform.TextInputActive);
        Assert.True(_run.Input.IsTyping);
        Assert.Equal(fieldElement.ScreenBounds, _run.Platform.TextInputArea);
        _run.Press(Key.Tab);
        Assert.Same(button, _run.Input.Focused);
        Assert.False(_run.Platform.TextInputActive);
        Assert.False(_run.Input.IsTyping);

        var clicks = 0;
        button.Clicked.Add(() => clicks++);
        _run.Press(Key.Space);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_read_only_field_shows_its_text_but_takes_no_typing_and_no_ime()
    {
        var field = new TextField { IsReadOnly = true };
        field.SetTextSilently("fixed");
        var element = new Element("field").Fill().With(new Image()).With(field);
        _run.Runtime.Screen.Add(element);
        _run.Click(element);
        _run.Type("more");
        _run.Press(Key.Backspace);
        Assert.Equal("fixed", field.Text);
        Assert.False(_run.Platform.TextInputActive);
    }

    [Fact]
    public void Composition_is_shown_but_only_committed_text_changes_the_field()
    {
        var field = new TextField();
        var changes = new List<string>();
        field.TextChanged.Add(changes.Add);
        var element = new Element("field").Fill().With(new Image()).With(field);
        _run.Runtime.Screen.Add(element);
        _run.Click(element);
        _run.Input.Push(InputEvent.Composing("にほ"));
        _run.Step();
        Assert.Equal("", field.Text);
        _run.Type("日本");
        Assert.Equal("日本", field.Text);
        Assert.Equal(["日本"], changes);
    }

    [Fact]
    public void A_listener_can_take_a_key_before_the_field_acts_on_it()
    {
        var field = new TextField { IsMultiline = true };
        var sent = new List<string>();
        field.KeyPressed.Add(e =>
        {
            if (e.Key == Key.Enter && !e.Command)
            {
                sent.Add(field.Text);
                field.Text = "";
                e.Handled = true;
            }
        });
        var element = new Element("field").Fill().With(new Image()).With(field);
        _run.Runtime.Screen.Add(element);
        _run.Click(element);
        _run.Type("hi");
        _run.Press(Key.Enter, KeyModifiers.Control);
        _run.Type("there");
        _run.Press(Key.Enter);
        Assert.Equal(["hi\nthere"], sent);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Losing_the_focus_ends_the_edit()
    {
        var field = new TextField();
        string? ended = null;
        field.EditEnded.Add(t => ended = t);
        var element = new Element("field")
            .Place(Anchors.TopLeft, new(0, 0), new(100, 30))
            .With(new Image())
            .With(field);
        _run.Runtime.Screen.Add(element);
        _run.Click(element);
        _run.Type("abc");
        _run.ClickAt(new(150, 20));
        Assert.Equal("abc", ended);
        Assert.Null(_run.Input.Focused);
    }
}
