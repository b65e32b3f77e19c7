using Korvane.Map.Menu;
using Korvane.Town;
using Korvane.UI.Kit;
using Korvane.UI.Widgets;
using Korvane.UI.Windows;
using Korvane.UI.Windows.Widgets;

namespace Korvane.UI.Catalogue;

/// <summary>The templates the scene's widget cache hands out copies of, one line each.</summary>
public static class UIWidgetCatalogue
{
    public static WidgetTemplate[] Main(UIKit kit) =>
        [
            WidgetTemplate.Of<ResourceValueWidget>(
                nameof(ResourceValueWidget),
                () => TownKit.ResourceValueRow(kit)
            ),
            WidgetTemplate.Of<MapBuildObjWidget>(
                nameof(MapBuildObjWidget),
                () => InfraBuildWindow.ActionRow(kit)
            ),
        ];

    /// <summary>The scene's widget cache over these templates, on an element of its own.</summary>
    public static Engine.Scene.Element Cache(UIKit kit)
    {
        var cache = new UITemplatesCache();
        cache.AllWidgets.AddRange(Main(kit));
        return new Engine.Scene.Element("widget cache").With(cache);
    }
}
