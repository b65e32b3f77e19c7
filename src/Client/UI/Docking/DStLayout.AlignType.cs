namespace Korvane.UI.Docking;

public sealed partial class DStLayout
{
    /// <summary>How a parent docks a rectangle.</summary>
    public enum AlignType
    {
        none = 0,
        left = 1,
        right = 2,
        top = 3,
        bottom = 4,
        client = 5,
    }
}
