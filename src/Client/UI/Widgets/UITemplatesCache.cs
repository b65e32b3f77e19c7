using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.UI.Widgets;

/// <summary>
/// Hands out fresh copies of widget templates by exact widget type. Screens keep what they get and ask only for
/// the difference when they need more rows.
/// </summary>
public sealed class UITemplatesCache : Singleton<UITemplatesCache>
{
    private readonly Dictionary<Type, Pool> WidgetsPools = [];

    public List<WidgetTemplate> AllWidgets { get; } = [];

    /// <summary>Where the pools keep their copies; the cache's own element unless set.</summary>
    public Element? PooledRoot { get; set; }

    protected override void OnCreated()
    {
        base.OnCreated();
        foreach (var template in AllWidgets)
            WidgetsPools.Add(template.WidgetType, new Pool(template, 0, PooledRoot ?? Element));
    }

    /// <summary><paramref name="amount"/> new widgets under <paramref name="parent"/>, switched off, at scale one.</summary>
    public List<T> Add<T>(int amount, Element parent)
        where T : Component, IWidget
    {
        var widgets = new List<T>();
        for (var i = 0; i < amount; i++)
            widgets.Add(GetWidget<T>(parent));
        return widgets;
    }

    /// <summary>
    /// A widget under <paramref name="parent"/>, switched off: from the scene's cache where it holds that type, else
    /// made from <paramref name="template"/>, as in a scene that keeps no cache.
    /// </summary>
    public static T Take<T>(Element parent, Func<Element>? template)
        where T : Component, IWidget
    {
        if (Instance is { } cache && cache.AllWidgets.Exists(w => w.WidgetType == typeof(T)))
            return cache.GetWidget<T>(parent);
        var element =
            template?.Invoke()
            ?? throw new InvalidOperationException(
                "No cache or template for " + typeof(T).Name + "."
            );
        element.SetParent(parent);
        element.Active = false;
        return element.Get<T>()
            ?? throw new InvalidOperationException(
                "The template carries no " + typeof(T).Name + "."
            );
    }

    public T GetWidget<T>(Element parent)
        where T : Component, IWidget
    {
        var widget =
            WidgetsPools[typeof(T)].Pop<T>()
            ?? throw new InvalidOperationException(
                "The template of " + typeof(T).Name + " carries no such widget."
            );
        widget.Element.SetParent(parent);
        widget.Element.Scale = Vector2.One;
        widget.Element.Active = false;
        return widget;
    }
}
