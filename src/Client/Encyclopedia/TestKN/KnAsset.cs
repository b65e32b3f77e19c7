namespace Korvane.Encyclopedia.TestKN;

/// <summary>The encyclopedia's structure: subjects and pages in order, linked into a tree by parent id.</summary>
public sealed class KnAsset
{
    public List<KnElement> elements { get; } = [];
}
