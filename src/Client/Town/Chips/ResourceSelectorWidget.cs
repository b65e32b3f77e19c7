using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;

namespace Korvane.Town;

/// <summary>A resource chip that is also a toggle; it reports clicks and on/off changes with its resource id.</summary>
public sealed partial class ResourceSelectorWidget : ResourceWidget, IClickable
{
    private ToggleGroup? _group;

    /// <summary>Raised on every change of the toggle, before the change callback.</summary>
    public Signal<(int Resource, bool On)> onChangeValue { get; } = new();

    /// <summary>Raised on every click, before the click callback.</summary>
    public Signal<int> onClick { get; } = new();

    public Toggle? button { get; private set; }

    /// <summary>The resource's name under the icon, when the template has one.</summary>
    public Engine.Text.Label? nameLabel;

    public Action<int, bool>? onChangeAction;
    public Action<int>? onClickAction;

    public ToggleGroup? group
    {
        get => button is null ? _group : button.Group;
        set
        {
            if (button is null)
                _group = value;
            else
                button.Group = value;
        }
    }

    protected override void OnCreated() => Bind();

    // The toggle may be switched before the chip is live, so whichever comes first binds it.
    private void Bind()
    {
        if (button is not null || Element?.Get<Toggle>() is not { } toggle)
            return;
        button = toggle;
        Own(toggle.Changed.AddPermanent(OnValueChanged));
        toggle.Group = _group;
    }

    public override void Init(int resourceId)
    {
        Bind();
        base.Init(resourceId);
        if (nameLabel is not null)
            nameLabel.Text = Element.Get<UI.Tooltips.TooltipText>()?.Text ?? "";
    }

    /// <summary>For the pickers: reports each change.</summary>
    public void Init(int resourceId, Action<int, bool> onChange)
    {
        Init(resourceId);
        onChangeAction = onChange;
        onClickAction = null;
    }

    /// <summary>For choosing one resource: reports each click.</summary>
    public void Init(int resourceId, Action<int> onClick)
    {
        Init(resourceId);
        onChangeAction = null;
        onClickAction = onClick;
    }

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

    public void OnClick(PointerEvent e) => OnPointerClick(e);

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
