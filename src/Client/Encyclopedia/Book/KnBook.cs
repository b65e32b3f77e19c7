using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Scene;

namespace Korvane.Encyclopedia.Book;

/// <summary>
/// Lays the contents out as a book: a page to every entry in the order the tree shows them (a subject's
/// sub-subjects before its own pages), each the child of the section its subject makes.
/// </summary>
public static class KnBook
{
    public static void Bind(KnAsset asset, Element spine, Element sections)
    {
        var below = asset.elements.ToLookup(e => e.parentId);
        var ids = asset.elements.Select(e => e.id).ToHashSet();
        foreach (var root in asset.elements.Where(e => !ids.Contains(e.parentId)))
            Place(root, null, below, spine, sections);
    }

    private static void Place(
        KnElement entry,
        Page? section,
        ILookup<string, KnElement> below,
        Element spine,
        Element sections
    )
    {
        var holder = new Element(entry.id).With(new Page { data = entry }, out var page);
        holder.Active = false;
        (entry is KnPageData ? spine : sections).Add(holder);
        page.parentPage = section;
        section?.childrenPages.Add(page);
        if (entry is KnPageData)
            return;
        foreach (var child in below[entry.id].Where(c => c is KnSubjectData))
            Place(child, page, below, spine, sections);
        foreach (var child in below[entry.id].Where(c => c is KnPageData))
            Place(child, page, below, spine, sections);
    }
}
