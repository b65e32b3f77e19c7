namespace Korvane.Engine.Layout;

/// <summary>
/// A component that sets rectangles during the layout pass: its element's children (a layout group) or, when it is
/// an <see cref="ISelfLayoutController"/>, its own. Width is arranged for the whole tree before height.
/// </summary>
public interface ILayoutController
{
    void Arrange(int axis);
}
