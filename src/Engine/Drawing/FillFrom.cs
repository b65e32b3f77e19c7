namespace Korvane.Engine.Drawing;

/// <summary>Where a filled image starts: it grows from that edge, or clockwise from the top for Radial.</summary>
public enum FillFrom
{
    Left,
    Right,
    Bottom,
    Top,
    Radial,
}
