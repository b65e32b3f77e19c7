/*
 * Drives three toggles by mouse, keyboard and code, and checks their state, their mark and the
 * changes they report. xUnit builds a new instance for each test, so the runner, toggles and group
 * start fresh. The toggles stay outside the group until a test sets their Group.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

public sealed class ToggleTests : IDisposable
{
    private readonly HeadlessRunner _run = new(480, 320);
    private readonly Toggle[] _toggles = new Toggle[3];
    private readonly Element[] _elements = new Element[3];
    private readonly ToggleGroup _group = new();

    public ToggleTests()
    {
        var screen = _run.Runtime.Screen;
        screen.With(_group);
        for (var i = 0; i < 3; i++)
        {
            _elements[i] = Kit.Toggle($"t{i}", $"Option {i}", 20, 20 + i * 40, out _toggles[i]);
            screen.Add(_elements[i]);
        }
        _run.Step();
    }

    [Fact]
    public void A_click_flips_it_shows_the_mark_and_reports_each_change()
    {
        var changes = new List<bool>();
        _toggles[0].Changed.Add(changes.Add);
        _run.Click(_elements[0]);
        Assert.True(_toggles[0].IsOn);
        Assert.True(_toggles[0].Mark!.Active);
        // The click has also given the toggle the focus, which is how Space reaches it.
        _run.Press(Key.Space);
        Assert.False(_toggles[0].IsOn);
        Assert.False(_toggles[0].Mark!.Active);
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void Setting_it_from_code_reports_only_a_difference_and_the_silent_setter_never()
    {
        var changes = new List<bool>();
        _toggles[0].Changed.Add(changes.Add);
        _toggles[0].IsOn = true;
        _toggles[0].IsOn = true;
        // The silent setter still has to hide the mark. It leaves the toggle off, so the
        // assignment of false below is no difference and the list keeps its single entry.
        _toggles[0].SetSilently(false);
        Assert.False(_toggles[0].Mark!.Active);
        _toggles[0].IsOn = false;
        Assert.Equal([true], changes);
    }

    [Fact]
    public void In_a_group_one_is_on_and_clicking_it_again_keeps_it_on()
    {
        foreach (var t in _toggles)
            t.Group = _group;
        var reported = new List<Toggle?>();
        _group.Changed.Add(reported.Add);
        _run.Click(_elements[1]);
        _run.Click(_elements[2]);
        // The second click on the current toggle reports nothing. Moving from toggle 1 to 2 is one
        // report, with no null in between.
        _run.Click(_elements[2]);
        Assert.Equal([false, false, true], [.. _toggles.Select(t => t.IsOn)]);
        Assert.Equal(2, _group.CurrentIndex);
        Assert.Equal([_toggles[1], _toggles[2]], reported);

        // With AllowNone the same click turns the current toggle off, and the group reports null.
        _group.AllowNone = true;
        _run.Click(_elements[2]);
        Assert.Null(_group.Current);
        Assert.Equal([_toggles[1], _toggles[2], null], reported);
    }

    [Fact]
    public void A_disabled_toggle_ignores_clicks_and_keys()
    {
        _toggles[0].Interactable = false;
        _run.Click(_elements[0]);
        Assert.False(_toggles[0].IsOn);
        Assert.Equal(ControlState.Disabled, _toggles[0].State);
        // The click must not focus it either, as a focused toggle answers to Space.
        Assert.Null(_run.Input.Focused);
    }

    public void Dispose() => _run.Dispose();
}
