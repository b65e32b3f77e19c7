using Korvane.Engine.Scene;

namespace Korvane.UI.Paging;

/// <summary>Shows exactly one of its pages: the bodies of a window's tabs.</summary>
public sealed class PageControl : Component
{
    public Element? defaultPage;
    public Element? m_ActivePage;
    public Action<Element?, Element?>? OnPageChanged;
    public Action<int, int>? OnPageIndexChanged;
    public List<Element?> pages = [];
    public Element? rt;

    public int PageIndex
    {
        get => IndexOf(m_ActivePage);
        set => SetActivePage(pages[value]);
    }

    public Element? ActivePage
    {
        get => m_ActivePage;
        set => SetActivePage(value);
    }

    protected override void OnCreated() => SetActivePage(defaultPage);

    /// <summary>Shows the page, also one that is not listed, and hides every other listed page.</summary>
    public void SetActivePage(Element? page)
    {
        var oldPage = m_ActivePage;
        var oldIndex = IndexOf(oldPage);
        var newIndex = IndexOf(page);
        foreach (var p in pages)
            if (p.Exists() && p != page && p.Active)
                p.Active = false;
        m_ActivePage = page;
        if (page.Exists())
        {
            page.Active = true;
            ResetLeft();
        }
        OnPageChanged?.Invoke(oldPage, page);
        OnPageIndexChanged?.Invoke(oldIndex, newIndex);
    }

    /// <summary>Shows the page at the index; an index outside the list hides them all and keeps the active page.</summary>
    public void SetActivePageIndex(int index)
    {
        var oldPage = m_ActivePage;
        var oldIndex = IndexOf(oldPage);
        for (var i = 0; i < pages.Count; i++)
        {
            if (!pages[i].Exists())
                continue;
            pages[i]!.Active = i == index;
            if (i == index)
                m_ActivePage = pages[i];
        }
        ResetLeft();
        OnPageChanged?.Invoke(oldPage, m_ActivePage);
        OnPageIndexChanged?.Invoke(oldIndex, index);
    }

    private int IndexOf(Element? page) => page is null ? -1 : pages.IndexOf(page);

    // A page strip scrolled sideways starts again from its left edge.
    private void ResetLeft()
    {
        rt ??= Element;
        if (rt.OffsetMin.X != 0)
            rt.OffsetMin = rt.OffsetMin with { X = 0 };
    }
}
