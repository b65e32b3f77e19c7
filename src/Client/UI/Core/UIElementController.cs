using Korvane.Engine.Input;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

/// <summary>
/// The base of every window, panel and view the window manager handles: shown with a refresh at the end of the
/// frame (after the caller has filled it), raised by a click, re-skinned on every show.
/// </summary>
public abstract class UIElementController : Component, IUIElementController, IClickable
{
    private UIElementData? elementData;
    private Routine? hidingRoutine;
    private Routine? refreshRoutine;

    public IScreenProperties Props { get; private set; } = new UIProperties();

    public Element RectTransform => Element;

    Element IUIElementController.Element => Element;

    public UIElementData ElementData =>
        elementData ?? throw new InvalidOperationException("The window was never initialised.");

    public virtual void Init(UIElementData elementData)
    {
        this.elementData = elementData;
        var props = new UIProperties();
        props.onChangedSkin += UpdateSkin;
        Props = props;
    }

    public virtual void Show()
    {
        hidingRoutine?.Stop();
        hidingRoutine = null;
        Element.Active = true;
        UpdateSkin();
        refreshRoutine?.Stop();
        refreshRoutine = StartRoutine(RefreshRoutine());
    }

    public virtual void Hide() => UIManager.Instance?.Hide(this);

    public virtual void Refresh() { }

    public virtual void BringToFront() => Element.BringToFront();

    public virtual void AttachTo(Element parent) => Element.SetParent(parent);

    public virtual void AttachTo(IUIElementController controller) =>
        AttachTo(controller.RectTransform);

    /// <summary>A click on the window that no control took raises it over its siblings.</summary>
    public virtual void OnPointerClick(PointerEvent eventData) => BringToFront();

    void IClickable.OnClick(PointerEvent e) => OnPointerClick(e);

    public void UpdateSkin() => UpdateSkin(Props.SkinGroupData);

    public void UpdateSkin(UISkinGroupData? skinGroupData)
    {
        if (skinGroupData is null || Element.Get<IUIStyleable>() is not { } styleable)
            return;
        if (elementData?.skins is not { } skins)
            return;
        foreach (var style in skins)
        {
            if (style is not null && ReferenceEquals(style.skinGroup, skinGroupData))
            {
                styleable.Apply(style);
                return;
            }
        }
    }

    private IEnumerator<Wait?> RefreshRoutine()
    {
        yield return Wait.EndOfFrame;
        Refresh();
    }
}
