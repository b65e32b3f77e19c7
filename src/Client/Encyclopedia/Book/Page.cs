using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Scene;
using Korvane.Shell;

namespace Korvane.Encyclopedia.Book;

/// <summary>
/// A page of the book: an entry of the contents in reading order. A subject of the contents is a section, the
/// parent of its pages.
/// </summary>
public sealed class Page : Component
{
    public int idx { get; set; }

    public Page? parentPage { get; set; }

    public List<Page> childrenPages { get; } = [];

    /// <summary>The entry of the contents the page stands for.</summary>
    public KnElement? data { get; set; }

    public bool IsSection => childrenPages.Count > 0;

    public void Open() => ClientHost.Log.Info("Book page " + idx + " opened: " + data?.id);

    public void Close() => ClientHost.Log.Info("Book page " + idx + " closed: " + data?.id);
}
