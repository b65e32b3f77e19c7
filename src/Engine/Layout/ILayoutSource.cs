namespace Korvane.Engine.Layout;

/// <summary>A component that tells layouts how big its element wants to be. Axis 0 is width, 1 is height.</summary>
public interface ILayoutSource
{
    /// <summary>Sources with a higher priority override lower ones on the same element.</summary>
    int LayoutPriority => 0;

    LayoutSize Measure(int axis);
}
