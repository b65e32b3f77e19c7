using Korvane.Engine.Scene;

namespace Korvane.UI.Core;

/// <summary>
/// A typed factory for a window's tree, run once for each copy. The controller type is known without building, so
/// windows can be found by component type.
/// </summary>
public sealed class UITemplate
{
    private readonly Func<Element> _build;

    private UITemplate(string name, Type controllerType, Func<Element> build)
    {
        Name = name;
        ControllerType = controllerType;
        _build = build;
    }

    public string Name { get; }

    public Type ControllerType { get; }

    /// <summary>A template whose tree carries a <typeparamref name="T"/>; its root is named after the template.</summary>
    public static UITemplate Of<T>(string name, Func<Element> build)
        where T : UIElementController => new(name, typeof(T), build);

    public Element Build()
    {
        var root = _build();
        root.Name = Name;
        return root;
    }
}
