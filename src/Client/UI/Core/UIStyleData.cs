namespace Korvane.UI.Core;

/// <summary>One skin group's style of a window; subclasses carry the values.</summary>
public abstract class UIStyleData
{
    public UISkinGroupData? skinGroup { get; init; }
}
