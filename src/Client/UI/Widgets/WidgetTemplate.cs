using Korvane.Engine.Scene;

namespace Korvane.UI.Widgets;

/// <summary>A widget's template: a typed factory whose widget type is known without building it.</summary>
public sealed class WidgetTemplate
{
    private readonly Func<Element> _build;

    private WidgetTemplate(string name, Type widgetType, Func<Element> build)
    {
        Name = name;
        WidgetType = widgetType;
        _build = build;
    }

    public string Name { get; }

    public Type WidgetType { get; }

    public static WidgetTemplate Of<T>(string name, Func<Element> build)
        where T : Component, IWidget => new(name, typeof(T), build);

    public Element Build()
    {
        var element = _build();
        element.Name = Name;
        return element;
    }
}
