using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Town;

/// <summary>
/// A resource chip that is also a toggle: it reports clicks and on/off changes with its resource id, to the
/// template's signals first and then to the action its owner gave <see cref="Init(int, Action{int, bool})"/>.
/// </summary>
public sealed class ResourceSelectorWidget : ResourceWidget, IClickable
{
    private ToggleGroup? _group;
    private Action<int, bool>? onChangeAction;
    private Action<int>? onClickAction;

    /// <summary>A change of the toggle: resource id and whether it is now on.</summary>
    public Signal<(int ResourceId, bool On)> onChangeValue { get; } = new();

    public Signal<int> onClick { get; } = new();

    /// <summary>The chip's toggle, taken from its own element when the chip is created.</summary>
    public Toggle? button { get; private set; }

    /// <summary>The toggle's group once the toggle exists; until then the group it will join.</summary>
    public ToggleGroup? group
    {
        get => button is { } toggle ? toggle.Group : _group;
        set
        {
            if (button is { } toggle)
                toggle.Group = value;
            else
                _group = value;
        }
    }

    public bool IsOn => button?.IsOn ?? false;

    protected override void OnCreated()
    {
        button = Element.Get<Toggle>();
        if (button is null)
            return;
        button.Changed.AddPermanent(OnValueChanged);
        if (_group is not null)
            button.Group = _group;
    }

    /// <summary>The resource picker's form: reports on/off changes.</summary>
    public void Init(int resourceId, Action<int, bool>? onChange)
    {
        Init(resourceId);
        onChangeAction = onChange;
        onClickAction = null;
    }

    /// <summary>The new-deal window's form: reports clicks.</summary>
    public void Init(int resourceId, Action<int>? onClick)
    {
        Init(resourceId);
        onChangeAction = null;
        onClickAction = onClick;
    }

    /// <summary>Turns the toggle on; a chip already on reports nothing.</summary>
    public void Select()
    {
        if (button is not null)
            button.IsOn = true;
    }

    public void Deselect()
    {
        if (button is not null)
            button.IsOn = false;
    }

    public void SetToggleGroup(ToggleGroup? toggleGroup) => group = toggleGroup;

    void IClickable.OnClick(PointerEvent e) => OnPointerClick(e);

    public void OnPointerClick(PointerEvent e)
    {
        onClick.Raise(ResourceID);
        onClickAction?.Invoke(ResourceID);
    }

    public void OnValueChanged(bool on)
    {
        onChangeValue.Raise((ResourceID, on));
        onChangeAction?.Invoke(ResourceID, on);
    }
}
