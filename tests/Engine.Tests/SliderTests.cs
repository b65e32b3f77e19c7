/*
 * Moves a whole-number slider with a maximum of 100 by pointer, by keys and from code, and checks
 * its value, its parts and the changes it reports. xUnit builds a new instance for each test, so
 * _changes starts empty. The constructor steps once so that the element has screen bounds before
 * Along turns a fraction into a point.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class SliderTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 320);
    private readonly Element _element;
    private readonly Slider _slider;
    private readonly List<float> _changes = [];

    public SliderTests()
    {
        _element = Kit.Slider("slider", 100, 100, out _slider);
        _slider.Max = 100;
        _slider.WholeNumbers = true;
        _slider.ValueChanged.Add(_changes.Add);
        _run.Runtime.Screen.Add(_element);
        _run.Step();
    }

    private Vector2 Along(float fraction)
    {
        var b = _element.ScreenBounds;
        // Fractions above 1 give a point beyond the right edge; 1.5 lies half a width outside.
        return new Vector2(b.Left + b.Width * fraction, b.Center.Y);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_where_the_pointer_is_and_move_the_handle_and_fill()
    {
        _run.ClickAt(Along(0.25f));
        Assert.Equal(25, _slider.Value);
        _run.Drag(Along(0.25f), Along(0.9f));
        Assert.Equal(90, _slider.Value);
        _run.Drag(Along(0.9f), Along(1.5f));
        Assert.Equal(100, _slider.Value);
        Assert.Equal(_element.ScreenBounds.Right, _slider.Handle!.ScreenBounds.Center.X, 1);
        Assert.Equal(_element.ScreenBounds.Right, _slider.Fill!.ScreenBounds.Right, 1);
        Assert.Equal(25, _changes[0]);
        Assert.Equal(100, _changes[^1]);
        // The drag starts where the click left the value, at 25, and this fails if that press
        // reports 25 again.
        Assert.Equal(_changes.Distinct().Count(), _changes.Count);
    }

    [Fact]
    public void Keys_step_the_focused_slider_within_its_range()
    {
        _run.ClickAt(Along(0.5f));
        Assert.Same(_slider, _run.Input.Focused);
        _run.Press(Key.Right);
        _run.Press(Key.Right);
        Assert.Equal(52, _slider.Value);
        _run.Press(Key.Home);
        _run.Press(Key.Left);
        Assert.Equal(0, _slider.Value);
        _run.Press(Key.End);
        Assert.Equal(100, _slider.Value);
        // The click gives 50. Left at 0 changes nothing, so 0 is listed once.
        Assert.Equal([50, 51, 52, 0, 100], _changes);
    }

    [Fact]
    public void Code_sets_clamp_and_round_and_only_the_firing_setter_reports()
    {
        _slider.Value = 33.4f;
        _slider.Value = 33;
        _slider.SetValueSilently(70);
        _slider.Value = 500;
        Assert.Equal(100, _slider.Value);
        // 33.4 rounds to 33, so setting 33 again is no change; 70 is set silently and 500 clamps
        // to 100.
        Assert.Equal([33, 100], _changes);
        _slider.Normalized = 0.5f;
        Assert.Equal(50, _slider.Value);
    }

    public void Dispose() => _run.Dispose();
}
