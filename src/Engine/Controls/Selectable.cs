using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Controls;

/// <summary>
/// The common part of controls the player presses: hover, pressed, disabled and focus states, shown by tinting
/// <see cref="Background"/> (the element's image unless set) and announced through <see cref="StateChanged"/>.
/// </summary>
public abstract class Selectable
    : Component,
        IPointerEnterHandler,
        IPointerExitHandler,
        IPointerDownHandler,
        IPointerUpHandler,
        IFocusable
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private ControlState _shown = (ControlState)(-1);
    private bool _shownFocus;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            Refresh();
        }
    }

    /// <summary>The image tinted by state; defaults to the element's first image.</summary>
    public Image? Background { get; set; }

    public StateColors? Colors { get; set; }

    /// <summary>Drawn around the control while it has the keyboard focus.</summary>
    public Color FocusOutline { get; set; } = Color.Transparent;

    public ControlState State =>
        !IsInteractable ? ControlState.Disabled
        : _pressed && _hovered ? ControlState.Pressed
        : _hovered ? ControlState.Hover
        : ControlState.Normal;

    public bool HasFocus => Runtime?.Input.Focused == this;

    /// <summary>False when disabled here or by a group above.</summary>
    public bool IsInteractable =>
        _interactable && Element is not null && Group.AllowsInteraction(Element);

    public Signal<ControlState> StateChanged { get; } = new();

    public virtual bool CanFocus => IsActive && IsInteractable;

    public virtual int TabIndex { get; set; }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _hovered = true;
        Refresh();
    }

    public virtual void OnPointerExit(PointerEvent e)
    {
        _hovered = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        _pressed = true;
        if (e.IsTouch)
            _hovered = true;
        Refresh();
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        if (e.IsTouch)
            _hovered = false;
        Refresh();
    }

    public virtual void OnFocus() => Refresh();

    public virtual void OnBlur() => Refresh();

    public virtual void OnKeyDown(KeyEvent e) { }

    protected internal override void OnShown()
    {
        Background ??= Element.Get<Image>();
        _shown = (ControlState)(-1);
        Refresh();
    }

    protected internal override void OnHidden()
    {
        _hovered = _pressed = false;
        _shown = (ControlState)(-1);
    }

    /// <summary>Shows the current state if it changed.</summary>
    protected void Refresh()
    {
        if (Element is null)
            return;
        var state = State;
        var focus = HasFocus;
        if (state == _shown && focus == _shownFocus)
            return;
        _shown = state;
        _shownFocus = focus;
        if (Background is { } bg)
        {
            if (Colors is { } colors)
                bg.Color = colors.For(state);
            bg.OutlineColor = focus ? FocusOutline : Color.Transparent;
            if (focus && bg.OutlineWidth <= 0)
                bg.OutlineWidth = 2;
        }
        StateChanged.Raise(state);
        Runtime?.Invalidate();
    }
}
