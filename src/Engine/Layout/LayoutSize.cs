namespace Korvane.Engine.Layout;

/// <summary>What an element asks of a layout along one axis: at least Min, ideally Preferred, and a share of spare room by Flexible.</summary>
public readonly record struct LayoutSize(float Min, float Preferred, float Flexible)
{
    public static LayoutSize Fixed(float size) => new(size, size, 0);
}
