namespace Korvane.Engine.Layout;

public static class AlignExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this Align align) => (int)align % 3 * 0.5f;

    /// <summary>0 for top, 0.5 for middle, 1 for bottom, measured downwards.</summary>
    public static float VerticalFromTop(this Align align) => (int)align / 3 * 0.5f;

    /// <summary>Fraction along an axis: axis 0 from the left, axis 1 from the top.</summary>
    public static float Along(this Align align, int axis) =>
        axis == 0 ? align.Horizontal() : align.VerticalFromTop();
}
