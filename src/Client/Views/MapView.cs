using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.Views;

/// <summary>
/// The window of the world map view. It has no behaviour of its own: the map draws and follows the world by
/// itself, and this window is what the view switcher shows and hides.
/// </summary>
public sealed class MapView : UIElementController
{
    /// <summary>The view over the map's own tree; without a map it stays empty.</summary>
    public static Element Create(Element? map)
    {
        var root = new Element("view_map").Fill().With(new MapView());
        if (map is not null)
            root.Add(map);
        return root;
    }
}
