using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Engine.Controls;

/// <summary>
/// Shows the chosen one of its options in <see cref="Caption"/>; a click opens the list of options over the screen,
/// and a click on one chooses it, while a click anywhere else closes the list. While focused, Up and Down step through
/// the options and Enter or Space opens the list. Setting <see cref="Value"/> from code raises <see cref="ValueChanged"/>
/// when it differs; <see cref="SetValueSilently"/> does not.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    private readonly List<string> _options = [];
    private int _value = -1;

    public Dropdown() { }

    public Dropdown(params string[] options) => SetOptions(options);

    public IReadOnlyList<string> Options => _options;

    /// <summary>The chosen option's index, or -1 for none.</summary>
    public int Value
    {
        get => _value;
        set
        {
            var before = _value;
            SetValueSilently(value);
            if (_value != before)
                ValueChanged.Raise(_value);
        }
    }

    public string? SelectedText => _value >= 0 ? _options[_value] : null;

    public Signal<int> ValueChanged { get; } = new();

    /// <summary>The label that shows the chosen option.</summary>
    public Label? Caption { get; set; }

    /// <summary>Shown in <see cref="Caption"/> while nothing is chosen.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Replaces the options; the choice is kept when it is still in range, and the first is chosen otherwise.</summary>
    public void SetOptions(IEnumerable<string> options)
    {
        Close();
        _options.Clear();
        _options.AddRange(options);
        SetValueSilently(_value >= 0 && _value < _options.Count ? _value : 0);
    }

    public void SetValueSilently(int value)
    {
        _value = _options.Count == 0 ? -1 : Math.Clamp(value, 0, _options.Count - 1);
        if (Caption is { } caption)
            caption.Text = SelectedText ?? Placeholder;
        ShowChosen();
        Runtime?.Invalidate();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Open();
    }

    public override void OnKeyDown(KeyEvent e)
    {
        if (!IsInteractable)
            return;
        switch (e.Key)
        {
            case Key.Up when _value > 0:
                Value = _value - 1;
                break;
            case Key.Down when _value < _options.Count - 1:
                Value = _value + 1;
                break;
            case Key.Enter or Key.NumpadEnter or Key.Space when !e.IsRepeat:
                if (IsOpen)
                    Close();
                else
                    Open();
                break;
            case Key.Escape when IsOpen:
                Close();
                break;
            default:
                return;
        }
        e.Handled = true;
    }

    protected internal override void OnShown()
    {
        base.OnShown();
        SetValueSilently(_value);
    }

    protected internal override void OnHidden()
    {
        base.OnHidden();
        Close();
    }

    protected internal override void OnDestroyed() => Close();
}
