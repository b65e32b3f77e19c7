using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// A switch the player turns on and off by clicking it, or with Enter or Space while focused. <see cref="Mark"/> is
/// shown while it is on. In a <see cref="ToggleGroup"/> at most one is on. Setting <see cref="IsOn"/> from code raises
/// <see cref="Changed"/> when it differs; <see cref="SetSilently"/> does not.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    public Toggle() { }

    public Toggle(bool isOn) => _isOn = isOn;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on, such as a tick or a highlight.</summary>
    public Element? Mark { get; set; }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value)
                return;
            _group?.Leave(this);
            _group = value;
            _group?.Join(this);
        }
    }

    public Signal<bool> Changed { get; } = new();

    public void SetSilently(bool on) => Set(on, notify: false);

    public void OnPointerClick(PointerEvent e)
    {
        if (e.Button == PointerButton.Left && IsInteractable)
            Flip();
    }

    public override void OnKeyDown(KeyEvent e)
    {
        if (e.Key is Key.Enter or Key.Space or Key.NumpadEnter && IsInteractable && !e.IsRepeat)
        {
            e.Handled = true;
            Flip();
        }
    }

    protected internal override void OnShown()
    {
        base.OnShown();
        ShowMark();
    }

    protected internal override void OnDestroyed() => Group = null;

    // A group keeps one on: clicking the one that is on leaves it on, unless the group allows none.
    private void Flip()
    {
        if (_isOn && _group is { AllowNone: false })
            return;
        IsOn = !_isOn;
    }

    private void Set(bool on, bool notify)
    {
        if (_isOn == on)
            return;
        _isOn = on;
        ShowMark();
        if (on)
            _group?.TurnedOn(this, notify);
        if (notify)
            Changed.Raise(on);
        _group?.Announce(this, notify);
    }

    private void ShowMark()
    {
        if (Mark is { } mark)
            mark.Active = _isOn;
        Runtime?.Invalidate();
    }
}
