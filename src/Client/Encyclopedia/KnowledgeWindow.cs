using Korvane.Encyclopedia.Tree;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Core.Tabs;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Encyclopedia;

/// <summary>
/// The encyclopedia: a tree of subjects and pages beside the page shown. Pages open by their class name with the
/// data they draw; every page opened is recorded, so the back button retraces them. On a phone the tree and the
/// page take turns on the screen.
/// </summary>
public sealed partial class KnowledgeWindow : UIElementController, IUINavigationBack
{
    public Label? viewTitleText { get; set; }

    public Button? closeButton { get; set; }

    public Button? openNavigationPanelButton { get; set; }

    public ScrollView? viewScrollbar { get; set; }

    public Func<Element>? subjectTemplate { get; set; }

    public Func<Element>? pageTemplate { get; set; }

    public Element? leftPanelObject { get; set; }

    public Element? subjectRoot { get; set; }

    /// <summary>The page area, on layouts that swap it with the tree.</summary>
    public Element? viewObject { get; set; }

    /// <summary>The tree area, on layouts that swap it with the page.</summary>
    public Element? subjectObject { get; set; }

    public List<KnView> registeredViews { get; } = [];

    public KnSubject[] subjects { get; private set; } = [];

    public KnPage[] pages { get; private set; } = [];

    public UITabManager tabManager { get; private set; } = null!;

    public object? currentViewData { get; private set; }

    public UINavigationManager navigation { get; } = new();

    /// <summary>The page of the current tab; none before the first page opens.</summary>
    public KnView? CurrentView =>
        tabManager?.CurrentTab is { IsBuilt: true } tab ? tab.handler as KnView : null;

    protected override void OnCreated()
    {
        tabManager =
            Element.Get<UITabManager>()
            ?? throw new InvalidOperationException("The encyclopedia carries no page strip.");
        Collect();
        closeButton?.Clicked.AddPermanent(() =>
        {
            ResetView();
            UIManager.Instance?.Hide(this);
        });
        openNavigationPanelButton?.Clicked.AddPermanent(ToggleNavigation);
    }

    protected override void OnShown()
    {
        foreach (
            var profile in new[]
            {
                UIElement.window_profile_world,
                UIElement.window_profile_state,
                UIElement.window_profile_user,
                UIElement.window_profile_city,
            }
        )
            UIManager.Instance?.Hide(profile);
        tabManager = Element.Get<UITabManager>()!;
        foreach (var subject in subjects)
            subject.Fold();
        foreach (var page in pages)
            page.Close();
    }

    protected override void OnHidden() => navigation.Clear1();

    protected override void OnUpdate()
    {
        // The tree alone, as a phone shows it, or no page yet: the encyclopedia's own name.
        var tree = viewObject is { Active: false } && subjectObject is not null;
        if (viewTitleText is not null)
            viewTitleText.Text =
                CurrentView is { } view && !tree ? view.GetTitle() : KnKit.Text("kn_title");
    }

    /// <summary>Shows the page whose class is named <paramref name="viewId"/>, drawn from <paramref name="data"/>.</summary>
    public void ShowView(string viewId, object data) => Show(viewId, data, again: false);

    /// <summary>
    /// Returns to a page recorded on the back stack: drawn even from the data object shown, since the page may have
    /// changed in place since (another level), and recorded again as the current step.
    /// </summary>
    public void Restore(string viewId, object data) => Show(viewId, data, again: true);

    private void Show(string viewId, object data, bool again)
    {
        var tab =
            Array.Find(tabManager.tabs, t => t.handlerType.Name == viewId)
            ?? throw new ArgumentException(
                "The encyclopedia has no page " + viewId + ".",
                nameof(viewId)
            );
        if (!again && tab == tabManager.CurrentTab && ReferenceEquals(data, currentViewData))
            return;
        ResetView();
        tabManager.SwitchTab(tab);
        currentViewData = data;
        ShowPageArea();
        var view = (KnView)tab.handler;
        if (!registeredViews.Contains(view))
            registeredViews.Add(view);
        view.UpdateTab(data);
        view.ArterUpdateTab();
        navigation.PushToBack1(() => Restore(viewId, data));
    }

    /// <summary>Shows the first page that is a <typeparamref name="T"/>.</summary>
    public void ShowView<T>(object data)
        where T : KnView
    {
        var tab =
            Array.Find(tabManager.tabs, t => t.handlerType == typeof(T))
            ?? throw new ArgumentException("The encyclopedia has no page " + typeof(T).Name + ".");
        ShowView(tab.handlerType.Name, data);
    }

    /// <summary>Opens the encyclopedia, or closes it when it is open: the K key and the town's button.</summary>
    public static void Switch()
    {
        if (UIManager.GetActiveWindow<KnowledgeWindow>() is { } shown)
            UIManager.Instance?.Hide(shown);
        else
            UIManager.Instance?.Show(UIElement.window_knowledge);
    }

    /// <summary>Opens the page of the map cell at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static void ShowCell(int x, int y) =>
        UIManager
            .Instance?.Show<KnowledgeWindow>(UIElement.window_knowledge)
            ?.ShowView<HexView>(new[] { x, y });

    public void ResetView()
    {
        if (viewScrollbar is not null)
            viewScrollbar.VerticalPosition = 1;
        foreach (var page in pages)
            page.Deselect();
    }

    /// <summary>Back through the pages opened; on a phone the last step leads from the page to the tree.</summary>
    public bool Back()
    {
        if (navigation.Back())
            return true;
        if (viewObject is { Active: true } && subjectObject is not null)
        {
            subjectObject.Active = true;
            viewObject.Active = false;
            return true;
        }
        return false;
    }

    public void ShowNavigationPanel()
    {
        if (leftPanelObject is not null)
            leftPanelObject.Active = true;
    }

    public void HideNavigationPanel()
    {
        if (leftPanelObject is not null)
            leftPanelObject.Active = false;
    }

    public void ClearMenu()
    {
        if (subjectRoot is null)
            return;
        foreach (var child in subjectRoot.Children.ToArray())
            child.Destroy();
        Collect();
    }

    /// <summary>Builds the tree of <paramref name="asset"/> from the window's node templates.</summary>
    public void ApplyCurrentAssetToKn(KnAsset asset)
    {
        if (subjectRoot is null || subjectTemplate is null || pageTemplate is null)
            return;
        KnTree.Build(asset, subjectRoot, subjectTemplate, pageTemplate);
        Collect();
    }

    private void Collect()
    {
        var found = new List<KnSubject>();
        Element.GetAllInDescendants(found, includeInactive: true);
        subjects = [.. found];
        var leaves = new List<KnPage>();
        Element.GetAllInDescendants(leaves, includeInactive: true);
        pages = [.. leaves];
    }

    private void ToggleNavigation()
    {
        if (subjectObject is not null && viewObject is not null)
        {
            // A phone has no room for both: the button swaps them.
            var toTree = viewObject.Active;
            subjectObject.Active = toTree;
            viewObject.Active = !toTree;
            return;
        }
        if (leftPanelObject is { Active: true })
            HideNavigationPanel();
        else
            ShowNavigationPanel();
    }

    private void ShowPageArea()
    {
        if (subjectObject is null || viewObject is null)
            return;
        subjectObject.Active = false;
        viewObject.Active = true;
    }
}
