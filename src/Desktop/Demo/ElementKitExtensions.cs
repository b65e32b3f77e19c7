using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.Desktop.Demo;

internal static class ElementKitExtensions
{
    /// <summary>Wraps an element so that a column indents it from both sides.</summary>
    public static Element Indent(this Element element, float by) =>
        new Element(element.Name)
            .With(new RowLayout { Padding = new Thickness(by, 0), StretchAcross = true })
            .Add(element.Flexible());
}
