using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>Adds rows to the layout group on <see cref="content"/>, from templates or from the widget cache.</summary>
public sealed class LayoutGroupWidget(Element content) : Component
{
    public Element content { get; } = content;

    public Element Add(WidgetTemplate template)
    {
        var row = template.Build();
        row.SetParent(content);
        row.Active = true;
        return row;
    }

    public T Add<T>()
        where T : Component, IWidget
    {
        var cache =
            UITemplatesCache.Instance
            ?? throw new InvalidOperationException("The scene has no widget cache.");
        var widget = cache.Add<T>(1, content)[0];
        widget.Element.Active = true;
        return widget;
    }

    /// <summary>Destroys the row at <paramref name="index"/>; one past the end does nothing.</summary>
    public void RemoveAt(int index)
    {
        if (index < content.Children.Count)
            content.Children[index].Destroy();
    }

    public void Clear()
    {
        // From the end, so that rows destroyed at once outside a frame do not shift the ones still to go.
        for (var i = content.Children.Count - 1; i >= 0; i--)
            RemoveAt(i);
    }
}
