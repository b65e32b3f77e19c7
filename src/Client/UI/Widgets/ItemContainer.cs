using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>Makes, lists and removes children from templates.</summary>
public sealed class ItemContainer : Component
{
    public Element AddItem(WidgetTemplate itemTemplate)
    {
        var item = itemTemplate.Build();
        item.SetParent(Element);
        return item;
    }

    public T? AddItem<T>(WidgetTemplate itemTemplate)
        where T : class => AddItem(itemTemplate).Get<T>();

    /// <summary>One entry per child, in order; a child without a T gives an empty entry.</summary>
    public T?[] GetItems<T>()
        where T : class
    {
        var items = new T?[Element.Children.Count];
        for (var i = 0; i < items.Length; i++)
            items[i] = Element.Children[i].Get<T>();
        return items;
    }

    public void Remove(Element item)
    {
        if (item.Parent == Element)
            item.Destroy();
    }

    public void Clear()
    {
        foreach (var child in Element.Children)
            child.Destroy();
    }
}
