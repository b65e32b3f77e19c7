using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public static class ElementExtensions
{
    /// <summary>The least width the element may be given.</summary>
    public static Element MinWidth(this Element element, float width)
    {
        var item = element.Get<LayoutItem>() ?? element.AddComponent(new LayoutItem());
        item.MinWidth = width;
        element.MarkLayoutDirty();
        return element;
    }

    /// <summary>The least height the element may be given: what keeps a control large enough to press.</summary>
    public static Element MinHeight(this Element element, float height)
    {
        var item = element.Get<LayoutItem>() ?? element.AddComponent(new LayoutItem());
        item.MinHeight = height;
        element.MarkLayoutDirty();
        return element;
    }
}
