namespace Korvane.UI.Core;

/// <summary>A layer of the UI; layers are stacked by ascending sort order, the last one being the popup layer.</summary>
public sealed class UILayerData(string id, int sortOrder)
{
    public string id { get; } = id;

    public int sortOrder { get; } = sortOrder;

    /// <summary>The screen's draw layer of the layer's container; none keeps it in the order of the tree.</summary>
    public int? drawLayer { get; init; }
}
