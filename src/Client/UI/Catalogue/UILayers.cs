using Korvane.UI.Core;

namespace Korvane.UI.Catalogue;

/// <summary>The layers every scene stacks its UI in, lowest first; modals lie on the top one.</summary>
public sealed class UILayers
{
    public UILayerData Views { get; } = new("views", 0);

    public UILayerData Panels { get; } = new("panels", 10);

    public UILayerData Windows { get; } = new("windows", 20);

    public UILayerData Popups { get; } = new("popups", 30);

    public UILayerData?[] All => [Views, Panels, Windows, Popups];
}
