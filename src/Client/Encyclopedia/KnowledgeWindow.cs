using Korvane.Encyclopedia.Book;
using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Paging;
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

    /// <summary>The contents read as a book, page after page.</summary>
    public EncyclopediaManager? book { get; private set; }

    /// <summary>On a phone: the tree (page 0) and the page shown (page 1) take the screen in turn.</summary>
    public PageControl? pageControl { get; private set; }

    // Set while the book follows a page opened another way, which it need not show again.
    private bool following;

    /// <summary>The page of the current tab; none before the first page opens.</summary>
    public KnView? CurrentView =>
        tabManager?.CurrentTab is { IsBuilt: true } tab ? tab.handler as KnView : null;

    protected override void OnCreated()
    {
        tabManager =
            Element.Get<UITabManager>()
            ?? throw new InvalidOperationException("The encyclopedia carries no page strip.");
        Collect();
        pageControl = Element.Get<PageControl>();
        book = Element.Get<EncyclopediaManager>();
        if (book is not null)
            book.Opened = page =>
            {
                if (page.data is not KnPageData entry)
                    return;
                if (!following)
                    ShowView(entry.viewId, entry.viewData);
                // The contents mark the page the book stands at.
                Array.Find(pages, p => p.data == entry)?.MarkSelected();
            };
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

    protected override void OnHidden()
    {
        navigation.Clear1();
        book?.Close();
    }

    protected override void OnUpdate()
    {
        // The tree alone, as a phone shows it, or no page yet: the encyclopedia's own name.
        var tree = pageControl is { PageIndex: not 1 };
        var title = CurrentView is { } view && !tree ? view.GetTitle() : KnKit.Text("kn_title");
        // A phone writes the page's name over the page, in full, and keeps the bar for the encyclopedia's.
        if (ItemHeader() is { } header)
        {
            header.Text = title;
            title = KnKit.Text("kn_title");
        }
        if (viewTitleText is not null)
            viewTitleText.Text = title;
    }

    /// <summary>The page's name over the page, on a layout that has it.</summary>
    public Label? ItemHeader() =>
        pageControl?.pages is [_, { } page, ..]
            ? page.FindPath("ItemViewTemplate/Header/Text (1)")?.Get<Label>()
            : null;

    /// <summary>
    /// Opens the book at the page of the contents <paramref name="entry"/> names, and shows its bar: the reader
    /// came from the contents and may read on.
    /// </summary>
    public void ReadFrom(KnPageData entry)
    {
        if (book?.Pages.FirstOrDefault(p => p.data == entry) is not { } page)
            return;
        following = true;
        book.Open(page.idx);
        book.Init();
        following = false;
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
        pageControl?.SetActivePageIndex(1);
        var view = (KnView)tab.handler;
        if (!registeredViews.Contains(view))
            registeredViews.Add(view);
        view.UpdateTab(data);
        view.ArterUpdateTab();
        navigation.PushToBack1(() => Restore(viewId, data));
        Follow(viewId, data);
    }

    // A page reached by a link moves the open book to it, where the contents list it.
    private void Follow(string viewId, object data)
    {
        if (book is not { IsOpen: true } || following)
            return;
        var id = data is string or int or int[] ? KnView.IdOf(data) : 0;
        var page = book.Pages.FirstOrDefault(p =>
            p.data is KnPageData entry
            && entry.viewId == viewId
            && KnView.IdOf(entry.viewData) == id
        );
        if (page is null)
            return;
        following = true;
        book.Open(page.idx);
        following = false;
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
        if (pageControl is { PageIndex: 1 })
        {
            pageControl.SetActivePageIndex(0);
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
        RebindBook(null);
    }

    /// <summary>Builds the tree of <paramref name="asset"/> from the window's node templates.</summary>
    public void ApplyCurrentAssetToKn(KnAsset asset)
    {
        if (subjectRoot is null || subjectTemplate is null || pageTemplate is null)
            return;
        KnTree.Build(asset, subjectRoot, subjectTemplate, pageTemplate);
        Collect();
        RebindBook(asset);
    }

    // The book follows the contents: its pages are made again from the new tree, or none after a clear.
    private void RebindBook(KnAsset? asset)
    {
        if (book?.pagesContainer?.FindChild("Pages") is not { } spine)
            return;
        var sections = Element.FindChild("Sections")!;
        book.Close();
        // Taken out at once, so that the pages taken next are only the new ones.
        foreach (var holder in spine.Children.Concat(sections.Children).ToArray())
        {
            holder.SetParent(null);
            holder.Destroy();
        }
        if (asset is not null)
            KnBook.Bind(asset, spine, sections);
        book.Collect();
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
        if (pageControl is not null)
        {
            // A phone has no room for both: the button swaps them.
            pageControl.SetActivePageIndex(pageControl.PageIndex == 1 ? 0 : 1);
            return;
        }
        if (leftPanelObject is { Active: true })
            HideNavigationPanel();
        else
            ShowNavigationPanel();
    }
}
