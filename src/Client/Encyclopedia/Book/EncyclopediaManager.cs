/*
 * Keeps one page of the book visible at a time and moves between pages by index. Collect gathers
 * and numbers the pages below the container, Init shows the container at the remembered index, and
 * Next and Prev go through Open, which swaps the pages and updates the buttons and the place text.
 * Collect must have run with a container set before Init can show anything.
 */
using System.Globalization;
using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Encyclopedia.Book;

/// <summary>
/// The encyclopedia read as a book: its pages in the order of the contents, leafed through one by one. The pages
/// are numbered in the order they lie below <see cref="pagesContainer"/>.
/// </summary>
public sealed class EncyclopediaManager : Component
{
    public Element? pagesContainer { get; set; }

    public Button? prevButton { get; set; }

    public Button? nextButton { get; set; }

    public Button? closeButton { get; set; }

    /// <summary>Where the page stands: its subject, and its place among the subject's pages.</summary>
    public Label? placeText { get; set; }

    private List<Page> _pages = [];
    /// <summary>
    /// Outlives Close and Collect, unlike _currentPage, so Init reopens the book where the reader
    /// left it.
    /// </summary>
    private int _currentPageIdx;
    private Page? _currentPage;

    public IReadOnlyList<Page> Pages => _pages;

    public Page? CurrentPage => _currentPage;

    public bool IsOpen => pagesContainer is { Active: true };

    /// <summary>Runs when a page becomes the current one.</summary>
    public Action<Page>? Opened { get; set; }

    protected override void OnCreated()
    {
        Collect();
        prevButton?.Clicked.AddPermanent(Prev);
        nextButton?.Clicked.AddPermanent(Next);
        closeButton?.Clicked.AddPermanent(Close);
    }

    /// <summary>Takes the pages again, after the contents changed.</summary>
    public void Collect()
    {
        if (pagesContainer is null)
            return;
        pagesContainer.Active = false;
        var found = new List<Page>();
        // Inactive pages must be included, since every page but the current one is normally
        // switched off.
        pagesContainer.GetAllInDescendants(found, includeInactive: true);
        _pages = found;
        for (var i = 0; i < _pages.Count; i++)
            _pages[i].idx = i;
        _currentPage = null;
        // Keeps the remembered index valid when the contents shrink: index 11 with 5 pages left
        // becomes 4, and with no pages it becomes 0.
        _currentPageIdx = Math.Clamp(_currentPageIdx, 0, Math.Max(0, _pages.Count - 1));
    }

    public void Init()
    {
        if (pagesContainer is not null)
            pagesContainer.Active = true;
        Open(_currentPageIdx);
    }

    public void Open(int idx)
    {
        // An index without a page changes nothing, and the current page stays open.
        var found = _pages.Find(p => p.idx == idx);
        if (found is null)
            return;
        // The old page is switched off before the new one is switched on. When the current page is
        // opened again both are the same object, and the reverse order would leave it hidden.
        if (_currentPage is not null)
        {
            _currentPage.Element.Active = false;
            _currentPage.Close();
        }
        found.Element.Active = true;
        found.Open();
        _currentPage = found;
        _currentPageIdx = idx;
        ShowPlace();
        Opened?.Invoke(found);
    }

    private void ShowPlace()
    {
        if (prevButton is not null)
            prevButton.Interactable = _currentPageIdx > 0;
        if (nextButton is not null)
            nextButton.Interactable = _currentPageIdx + 1 < _pages.Count;
        if (placeText is null || _currentPage is null)
            return;
        var section = _currentPage.parentPage;
        // Counts only the section's own pages, leaving out its sub-subjects, so the third of five
        // reads 3/5. A page without a section gets an empty text.
        var leaves = section?.childrenPages.Where(p => p.data is KnPageData).ToList() ?? [];
        placeText.Text = section?.data is { } subject
            ? string.Format(
                CultureInfo.CurrentCulture,
                "{0} · {1}/{2}",
                subject.Title(),
                leaves.IndexOf(_currentPage) + 1,
                leaves.Count
            )
            : "";
    }

    public void Next()
    {
        if (_currentPageIdx + 1 < _pages.Count)
            Open(_currentPageIdx + 1);
    }

    public void Prev()
    {
        if (_currentPageIdx > 0)
            Open(_currentPageIdx - 1);
    }

    public void Close()
    {
        // Every page is closed, not just the current one, so each page's Close runs even if it was
        // never opened.
        foreach (var page in _pages)
        {
            page.Element.Active = false;
            page.Close();
        }
        _currentPage = null;
        if (pagesContainer is not null)
            pagesContainer.Active = false;
    }
}
