/*
 * Runs a scene's windows on top of a UILoader and a UIPopupManager, both made in OnCreated, which
 * also publishes this component as the static instance. Show loads a window, activates and raises
 * it, then fires onElementShowed. Hide collects garbage, switches the element off and fires
 * onElementHided. The popup manager listens to both events to queue modals and place its blocker.
 * The static queries walk the loaded instances and give an empty answer when there is no manager.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

/// <summary>
/// The window manager of a scene: shows and hides windows by id, type or instance, queues modal windows behind one
/// blocker, and answers which windows are open and which has the focus. It sits on the UI root.
/// </summary>
public sealed class UIManager(
    UIVersionCollectionData currentVersion,
    Color modalBackgroundColor,
    UISkinGroupData? currentSkinGroup = null
) : Component
{
    public delegate void ElementHandler(UIElementData elementData, IUIElementController element);

    private static UIManager? instance;
    private readonly List<UiHit> hits = [];

    public static UIManager? Instance => instance;

    public UIVersionCollectionData currentVersion { get; } = currentVersion;

    public UISkinGroupData? currentSkinGroup { get; private set; } = currentSkinGroup;

    public Color modalBackgroundColor { get; } = modalBackgroundColor;

    public Element container => Element;

    public UILoader uiLoader { get; private set; } = null!;

    public UIPopupManager popupManager { get; private set; } = null!;

    /// <summary>
    /// The first collection of the catalogue is the one loaded at start.
    /// </summary>
    public UICollectionData? InitializedCollection =>
        currentVersion.collections.Length > 0 ? currentVersion.collections[0] : null;

    public event ElementHandler? onElementShowed;

    public event ElementHandler? onElementHided;

    protected override void OnCreated()
    {
        instance = this;
        uiLoader = new UILoader(Element, currentVersion, Runtime!.Log);
        // The layers must exist before GetLastLayerTransform is asked below; with none, popups use
        // the root element.
        uiLoader.LoadLayers();
        // The handler is static and tolerates a missing manager: GetWindowInFocus then returns
        // null and nothing closes.
        InputController.OnEscape = CloseWindowInFocus;
        popupManager = new UIPopupManager(
            this,
            uiLoader.GetLastLayerTransform() ?? Element,
            modalBackgroundColor
        );
    }

    protected override void OnStart()
    {
        ApplyStyle(currentSkinGroup);
        if (InitializedCollection is { } start)
            uiLoader.LoadCollection(start.id);
    }

    protected override void OnDestroyed()
    {
        // The check keeps a newer manager in place when an older one is destroyed after it.
        if (instance == this)
            instance = null;
    }

    /// <summary>
    /// The enum member's name is the catalogue id. Returns null, with nothing shown, when the
    /// loader finds no entry or layer.
    /// </summary>
    public IUIElementController? Show(UIEnum.UIElement id)
    {
        var element = uiLoader.LoadWindow(id.ToString());
        Show(element);
        return element;
    }

    public void Show(IUIElementController? element)
    {
        if (element is null)
            return;
        element.Show();
        element.BringToFront();
        // Raised last, so that the popup manager reads the sibling index the window has after it
        // was brought to the front.
        onElementShowed?.Invoke(element.ElementData, element);
    }

    public IUIElementController? Show(UIEnum.UIElement id, Element parentRectTransform)
    {
        var element = Show(id);
        // Moved only after Show, so handlers of onElementShowed still see the window under its
        // former parent.
        element?.AttachTo(parentRectTransform);
        return element;
    }

    /// <summary>
    /// The window is shown even when it is not a T; only the result is null then.
    /// </summary>
    public T? Show<T>(UIEnum.UIElement id)
        where T : class => Show(id) as T;

    public T? Show<T>(UIEnum.UIElement id, Element parentRectTransform)
        where T : class => Show(id, parentRectTransform) as T;

    /// <summary>Shows the first catalogue window whose template carries a <typeparamref name="T"/>.</summary>
    public T? Show<T>()
        where T : class
    {
        var data = Array.Find(
            currentVersion.windows,
            w => w is not null && typeof(T).IsAssignableFrom(w.template.ControllerType)
        );
        if (data is null)
            return null;
        // Loaded by id rather than by entry, so that the window's collection is loaded with it.
        var element = uiLoader.LoadWindow(data.id);
        Show(element);
        return element as T;
    }

    public void Hide(IUIElementController? element)
    {
        if (element is null)
            return;
        // Runs before the window is switched off, so a window still active here survives this pass
        // and can be unloaded only by a later one.
        uiLoader.GetGarbage();
        element.Element.Active = false;
        onElementHided?.Invoke(element.ElementData, element);
    }

    public void Hide(UIEnum.UIElement id)
    {
        // Copied because the list is the loader's own: a hide handler that loads or unloads an
        // instance of this id would break the loop.
        foreach (var element in uiLoader.GetLoadedElements(id.ToString()).ToArray())
            Hide(element);
    }

    public void Hide<T>()
        where T : class
    {
        foreach (var element in uiLoader.GetLoadedElements())
            if (element is T)
                Hide(element);
    }

    /// <summary>
    /// Does nothing while the collection is still recorded as loaded, even if its windows are
    /// hidden.
    /// </summary>
    public void ShowCollection(string id) => uiLoader.LoadCollection(id);

    public void ApplyStyle(UISkinGroupData? skinGroupData)
    {
        currentSkinGroup = skinGroupData;
        // Assigning the group is what restyles a window: the setter raises onChangedSkin, to which
        // the base Init attached UpdateSkin. A null group leaves the current look.
        foreach (var element in uiLoader.GetLoadedElements())
            element.Props.SkinGroupData = skinGroupData;
    }

    public void EnableUIBlocker() => popupManager.EnableBlocker();

    public void DisableUIBlocker() => popupManager.DisableBlocker();

    public bool IsPointerOverElement
    {
        get
        {
            hits.Clear();
            Runtime!.Input.Raycast(Runtime.Input.MousePosition, hits);
            foreach (var hit in hits)
                if (hit.Element.IsDescendantOf(Element))
                    return true;
            return false;
        }
    }

    public static void HideAllWindows()
    {
        if (instance is null)
            return;
        foreach (var element in instance.uiLoader.GetLoadedElements())
            if (IsShownWindow(element))
                element.Hide();
    }

    public static bool ShowsAnyWindow()
    {
        if (instance is null)
            return false;
        foreach (var element in instance.uiLoader.GetLoadedElements())
            if (IsShownWindow(element))
                return true;
        return false;
    }

    public static IUIElementController[] GetAllWindows()
    {
        if (instance is null)
            return [];
        return instance.uiLoader.GetLoadedElements().Where(IsShownWindow).ToArray();
    }

    /// <summary>The window drawn on top: the one on the highest layer, then the highest among its siblings.</summary>
    public static IUIElementController? GetWindowInFocus()
    {
        if (instance is null)
            return null;
        IUIElementController? best = null;
        int bestLayer = int.MinValue,
            bestIndex = int.MinValue;
        foreach (var window in GetAllWindows())
        {
            var layer = instance.LayerOf(window.Element);
            var index = window.Element.SiblingIndex;
            // Layer decides before sibling index: layer 2, index 0 beats layer 1, index 5, while
            // within layer 2 index 3 beats index 1.
            if (layer > bestLayer || (layer == bestLayer && index > bestIndex))
            {
                best = window;
                bestLayer = layer;
                bestIndex = index;
            }
        }
        return best;
    }

    /// <summary>What Escape does: the window in focus closes only if it holds a close button.</summary>
    public static void CloseWindowInFocus()
    {
        if (GetWindowInFocus() is { } window)
            window.Element.GetInDescendants<CloseButton>()?.Close();
    }

    public static bool IsWindowShowed<T>()
        where T : class => GetActiveWindow<T>() is not null;

    /// <summary>
    /// Takes the first match in load order and, unlike GetAllWindows, does not look at the
    /// element's name.
    /// </summary>
    public static T? GetActiveWindow<T>()
        where T : class
    {
        if (instance is null)
            return null;
        foreach (var element in instance.uiLoader.GetLoadedElements())
            if (element is T typed && element.Element.Active)
                return typed;
        return null;
    }

    public static bool HasInputFocus() => instance?.Runtime?.Input.Focused is TextField;

    public void Init() { }

    /// <summary>
    /// Only elements with "window" in their name count, in any case: "ShopWindow" does,
    /// "StatusPanel" does not. The name comes from the template.
    /// </summary>
    private static bool IsShownWindow(IUIElementController element) =>
        element.Element.Active
        && element.Element.Name.Contains("window", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// An element under no layer gets -1 and so ranks below those on a layer.
    /// </summary>
    private int LayerOf(Element element)
    {
        for (var e = element; e is not null; e = e.Parent)
            if (e.Get<UILayerController>() is not null)
                return uiLoader.LayerOrderOf(e);
        return -1;
    }
}
