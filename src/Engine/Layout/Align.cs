namespace Korvane.Engine.Layout;

/// <summary>Where content sits in the space it is given.</summary>
public enum Align
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
