namespace Korvane.Engine.Layout;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    None,

    /// <summary>The size is the least the content needs.</summary>
    Min,

    /// <summary>The size is what the content would like.</summary>
    Preferred,
}
