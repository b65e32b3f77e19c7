using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Paging;

namespace Korvane.Town;

/// <summary>
/// The management window: one page at a time of the town tables and, later, the army, trade, state, science and
/// card pages, reached from a side menu of groups. A group unfolds its entries while it holds the current page;
/// every page switch is recorded, so the back button retraces them.
/// </summary>
public sealed partial class EdictsWindow : UIElementController, IUINavigationBack
{
    /// <summary>Opens the menu on a phone; the tutorial points at it.</summary>
    public Button? MenuButton { get; private set; }

    public Button? MarketButton { get; private set; }

    public Button? CardsButton { get; private set; }

    /// <summary>The side-menu groups; each has a child "Sub" holding its entries.</summary>
    public Element[] panels { get; private set; } = [];

    public PageControl? pageControl { get; set; }

    public UITabManager tabManager { get; private set; } = null!;

    public UINavigationManager navigation { get; } = new();

    /// <summary>The handler of the current tab; none when no tab is current.</summary>
    public UITabHandler? ActivePage => tabManager?.CurrentTab?.handler;

    protected override void OnCreated() =>
        tabManager =
            Element.Get<UITabManager>()
            ?? throw new InvalidOperationException("The management window carries no tab strip.");

    protected override void OnShown()
    {
        tabManager.onSwitchedTab += OnSwitchedTab;
        if (pageControl is not null)
            pageControl.OnPageChanged += OnSwitchedTab;
    }

    protected override void OnHidden()
    {
        tabManager.onSwitchedTab -= OnSwitchedTab;
        if (pageControl is not null)
            pageControl.OnPageChanged -= OnSwitchedTab;
    }

    public bool Back() => navigation.Back();

    /// <summary>Switches to the first tab whose page is exactly a <typeparamref name="T"/>; none when there is none.</summary>
    public T? SwitchTab<T>()
        where T : UITabHandler
    {
        UITab? found = null;
        foreach (var tab in tabManager.tabs)
            if (tab.handlerType == typeof(T))
            {
                found = tab;
                break;
            }
        if (found is null)
            return null;
        var handlers = new List<UITabHandler>();
        foreach (var panel in panels)
        {
            if (panel.FindChild("Sub") is not { } sub)
                continue;
            handlers.Clear();
            Collect(panel, handlers);
            sub.Active = handlers.Contains(found.handler);
        }
        tabManager.SwitchTab(found);
        return (T)found.handler;
    }

    private void OnSwitchedTab(UITab? tab)
    {
        navigation.PushToBack1(() => tabManager.SwitchTab(tab!));
        if (tab is null)
            return;
        var buttons = new List<Button>();
        foreach (var panel in panels)
        {
            if (panel.FindChild("Sub") is not { } sub)
                continue;
            buttons.Clear();
            Collect(panel, buttons);
            sub.Active = tab.button is not null && buttons.Contains(tab.button);
        }
    }

    private void OnSwitchedTab(Element? oldPage, Element? newPage) =>
        navigation.PushToBack1(() => pageControl!.ActivePage = newPage);

    // A group's entries count even while the group is folded: going back to a page of a folded group unfolds it.
    private static void Collect<T>(Element panel, List<T> into)
        where T : class => panel.GetAllInDescendants(into, includeInactive: true);
}
