using Korvane.Map;
using Korvane.UI.Core;

namespace Korvane.UI.Catalogue;

/// <summary>
/// The layers every scene stacks its UI in, lowest first; modals lie on the top one. The views stay in the tree's
/// order, under everything; panels and windows stand on the screen's UI layers, so a press on them keeps off the map.
/// </summary>
public sealed class UILayers
{
    public UILayerData Views { get; } = new("views", 0);

    public UILayerData Panels { get; } = new("panels", 10) { drawLayer = MapScreen.UiLayer };

    public UILayerData Windows { get; } = new("windows", 20) { drawLayer = MapScreen.WindowLayer };

    public UILayerData Popups { get; } = new("popups", 30) { drawLayer = MapScreen.PopupLayer };

    public UILayerData?[] All => [Views, Panels, Windows, Popups];
}
