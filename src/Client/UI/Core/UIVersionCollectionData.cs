namespace Korvane.UI.Core;

/// <summary>The catalogue: every window, layer and collection of one scene's UI.</summary>
public sealed class UIVersionCollectionData(
    string id,
    UILayerData?[] layers,
    UICollectionData?[] collections,
    UIElementData?[] windows
)
{
    public string id { get; } = id;

    public UIElementData?[] windows { get; } = windows;

    public UILayerData?[] layers { get; } = layers;

    /// <summary>The first is the start-up collection.</summary>
    public UICollectionData?[] collections { get; } = collections;
}
