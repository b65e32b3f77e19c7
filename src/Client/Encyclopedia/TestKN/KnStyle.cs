namespace Korvane.Encyclopedia.TestKN;

/// <summary>The pictures a tree node's caption may carry; the tree draws every node alike for now.</summary>
public sealed class KnStyle
{
    public string captionBackgroundGUID { get; set; } = "";

    public string captionImageGUID { get; set; } = "";
}
