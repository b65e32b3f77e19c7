using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Tests;

public sealed class DropdownTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 400);
    private readonly Element _element;
    private readonly Dropdown _dropdown;
    private readonly List<int> _changes = [];

    public DropdownTests()
    {
        _element = Kit.Dropdown(
            "sort",
            40,
            40,
            out _dropdown,
            "Agriculture",
            "Industry",
            "Trade",
            "Culture"
        );
        _dropdown.ValueChanged.Add(_changes.Add);
        _run.Runtime.Screen.Add(_element);
        _run.Step();
    }

    private Element Option(int i) => _dropdown.ListContent!.Children[i];

    [Fact]
    public void A_click_opens_the_list_below_and_a_click_on_an_option_chooses_it()
    {
        Assert.Equal("Agriculture", _dropdown.Caption!.Text);
        _run.Click(_element);
        Assert.True(_dropdown.IsOpen);
        Assert.True(Option(0).ScreenBounds.Top <= _element.ScreenBounds.Bottom);

        _run.Click(Option(2));
        Assert.False(_dropdown.IsOpen);
        Assert.Equal(2, _dropdown.Value);
        Assert.Equal("Trade", _dropdown.Caption.Text);
        Assert.Equal([2], _changes);
        Assert.Same(_dropdown, _run.Input.Focused);
        _run.Step();
        Assert.Null(_run.Runtime.Screen.FindChild("dropdown-catcher"));
    }

    [Fact]
    public void A_click_outside_closes_the_list_and_changes_nothing()
    {
        _run.Click(_element);
        _run.ClickAt(new Vector2(460, 20));
        Assert.False(_dropdown.IsOpen);
        Assert.Empty(_changes);

        // A click on the control itself while open closes it too, rather than opening a second list.
        _run.Click(_element);
        _run.Click(_element);
        Assert.False(_dropdown.IsOpen);
    }

    [Fact]
    public void Keys_step_through_the_options_and_open_and_close_the_list()
    {
        _run.Press(Key.Tab);
        Assert.Same(_dropdown, _run.Input.Focused);
        _run.Press(Key.Down);
        _run.Press(Key.Down);
        _run.Press(Key.Up);
        Assert.Equal([1, 2, 1], _changes);
        _run.Press(Key.Enter);
        Assert.True(_dropdown.IsOpen);
        _run.Press(Key.Escape);
        Assert.False(_dropdown.IsOpen);
        Assert.Same(_dropdown, _run.Input.Focused);
    }

    [Fact]
    public void The_list_opens_above_when_there_is_no_room_below_and_scrolls_when_long()
    {
        _element.Position = new Vector2(40, -360);
        _dropdown.SetOptions([.. Enumerable.Range(1, 20).Select(i => $"Option {i}")]);
        _dropdown.MaxShownOptions = 5;
        _run.Step();
        _run.Click(_element);
        var list = _dropdown.ListContent!.Parent!;
        Assert.True(list.ScreenBounds.Bottom >= _element.ScreenBounds.Top);
        Assert.Equal(5 * _dropdown.OptionHeight, list.Height);
        Assert.Equal(20, _dropdown.ListContent.Children.Count);
    }

    [Fact]
    public void Setting_the_value_from_code_reports_a_difference_and_the_silent_setter_never()
    {
        _dropdown.Value = 3;
        _dropdown.Value = 3;
        _dropdown.SetValueSilently(1);
        Assert.Equal("Industry", _dropdown.Caption!.Text);
        _dropdown.Value = 9;
        Assert.Equal(3, _dropdown.Value);
        Assert.Equal([3, 3], _changes);
    }

    public void Dispose() => _run.Dispose();
}
