namespace Korvane.Encyclopedia.TestKN;

/// <summary>A leaf of the tree: the page class it opens and the decimal id handed to it.</summary>
public sealed class KnPageData : KnElement
{
    public string viewData { get; set; } = "";

    public string viewId { get; set; } = "";
}
