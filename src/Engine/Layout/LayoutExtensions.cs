using Korvane.Engine.Scene;

namespace Korvane.Engine.Layout;

/// <summary>Short forms for what an element asks of its layout, for building trees in code.</summary>
public static class LayoutExtensions
{
    /// <summary>Asks for this width and height (null leaves one as it is).</summary>
    public static Element Preferred(this Element element, float? width = null, float? height = null)
    {
        var item = Item(element);
        item.PreferredWidth = width ?? item.PreferredWidth;
        item.PreferredHeight = height ?? item.PreferredHeight;
        element.MarkLayoutDirty();
        return element;
    }

    /// <summary>Takes a share of the spare room: 1 is an equal share.</summary>
    public static Element Flexible(this Element element, float width = 1, float height = 0)
    {
        var item = Item(element);
        item.FlexibleWidth = width;
        item.FlexibleHeight = height;
        element.MarkLayoutDirty();
        return element;
    }

    /// <summary>Keeps the element out of its parent's layout; it is placed by its own anchors.</summary>
    public static Element IgnoredByLayout(this Element element)
    {
        Item(element).IgnoreLayout = true;
        element.MarkLayoutDirty();
        return element;
    }

    private static LayoutItem Item(Element element) =>
        element.Get<LayoutItem>() ?? element.AddComponent(new LayoutItem());
}
