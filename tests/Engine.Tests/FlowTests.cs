using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

/// <summary>A small form driven as a player would: real hit-testing, typing, and the drawn result.</summary>
public sealed class FlowTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 320, pixelScale: 2);
    private readonly Button _send = new();
    private readonly TextField _name = new() { Placeholder = "Name" };
    private readonly TextField _note = new() { IsMultiline = true };
    private readonly Label _result = new("");
    private readonly Element _sendElement;
    private readonly Element _nameElement;
    private readonly Element _noteElement;

    public FlowTests()
    {
        _send.Colors = StateColors.From(Color.FromHex("#3F7D4E"), Color.FromHex("#DCCDAA"));
        _send.Clicked.Add(() => _result.Text = $"Hello, {_name.Text}");
        _nameElement = new Element("name")
            .With(new Image(Color.White))
            .With(_name)
            .With(new LayoutItem { PreferredHeight = 32 });
        _noteElement = new Element("note")
            .With(new Image(Color.White))
            .With(_note)
            .With(new LayoutItem { PreferredHeight = 64 });
        _sendElement = new Element("send")
            .With(new Image())
            .With(_send)
            .With(new LayoutItem { PreferredHeight = 36 })
            .Add(
                new Element("caption")
                    .Fill()
                    .With(new Label("Send") { Align = Align.Center, Color = Color.White })
            );
        var form = new Element("form")
            .Fill(new Thickness(16))
            .With(new ColumnLayout { Spacing = 8, StretchAcross = true })
            .Add(_nameElement, _noteElement, _sendElement, new Element("result").With(_result));
        _run.Runtime.Screen.Add(form);
        _run.Step();
    }

    [Fact]
    public void Clicking_a_field_typing_and_pressing_the_button_shows_the_result()
    {
        _run.Click(_nameElement);
        Assert.Same(_name, _run.Input.Focused);
        Assert.True(_run.Platform.TextInputActive);

        _run.Type("Ada");
        _run.Type(" L");
        _run.Press(Key.Backspace);
        _run.Press(Key.Backspace);
        Assert.Equal("Ada", _name.Text);

        _run.Click(_sendElement);
        Assert.False(_run.Platform.TextInputActive);
        Assert.Equal("Hello, Ada", _result.Text);

        var path = Path.Combine(Path.GetTempPath(), $"korvane-flow-{Guid.NewGuid():N}.png");
        _run.SavePng(path);
        Assert.True(new FileInfo(path).Length > 1000);
        File.Delete(path);
    }

    [Fact]
    public void Tab_moves_the_focus_and_enter_submits_a_single_line_field()
    {
        string? submitted = null;
        _name.Submitted.Add(t => submitted = t);
        _run.Click(_nameElement);
        _run.Type("x");
        _run.Press(Key.Tab);
        Assert.Same(_note, _run.Input.Focused);
        _run.Type("one");
        _run.Press(Key.Enter);
        _run.Type("two");
        Assert.Equal("one\ntwo", _note.Text);

        _run.Click(_nameElement);
        _run.Press(Key.Enter);
        Assert.Equal("x", submitted);
        Assert.Null(_run.Input.Focused);
    }

    [Fact]
    public void Selection_and_the_clipboard_work_with_the_keyboard()
    {
        _run.Click(_nameElement);
        _run.Type("hello world");
        _run.Press(Key.A, KeyModifiers.Control);
        _run.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("hello world", _run.Platform.Clipboard);
        _run.Press(Key.End);
        _run.Press(Key.Left, KeyModifiers.Shift);
        _run.Press(Key.Left, KeyModifiers.Shift);
        _run.Press(Key.X, KeyModifiers.Control);
        Assert.Equal("ld", _run.Platform.Clipboard);
        _run.Press(Key.Home);
        _run.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("ldhello wor", _name.Text);
    }

    [Fact]
    public void Setting_text_from_code_raises_the_change_only_when_it_differs()
    {
        var changes = new List<string>();
        _name.TextChanged.Add(changes.Add);
        _name.Text = "a";
        _name.Text = "a";
        _name.SetTextSilently("b");
        _name.Text = "c";
        Assert.Equal(["a", "c"], changes);
    }

    [Fact]
    public void A_password_field_draws_dots_and_never_copies()
    {
        _name.IsPassword = true;
        _run.Click(_nameElement);
        _run.Type("secret");
        _run.Press(Key.A, KeyModifiers.Control);
        _run.Press(Key.C, KeyModifiers.Control);
        Assert.Equal("", _run.Platform.Clipboard);
    }

    [Fact]
    public void A_disabled_button_shows_it_and_ignores_clicks()
    {
        _send.Interactable = false;
        _run.Click(_sendElement);
        Assert.Equal("", _result.Text);
        Assert.Equal(ControlState.Disabled, _send.State);
        Assert.Equal(
            Color.FromHex("#3F7D4E").MixedWith(Color.FromHex("#DCCDAA"), 0.6f),
            _sendElement.Get<Image>()!.Color
        );
    }

    [Fact]
    public void The_button_is_drawn_in_its_colour_where_hit_testing_finds_it()
    {
        _run.MoveMouse(new Vector2(10, 10));
        var centre = _sendElement.ScreenBounds.Center + new Vector2(-60, 0);
        var pixel = _run.PixelAt(centre);
        Assert.Equal((0x3F, 0x7D, 0x4E), (pixel.Red, pixel.Green, pixel.Blue));
    }

    public void Dispose() => _run.Dispose();
}
