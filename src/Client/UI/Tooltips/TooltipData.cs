using Korvane.Engine.Scene;

namespace Korvane.UI.Tooltips;

/// <summary>Something that can be explained by a tooltip: the value to show and the view that shows it.</summary>
public abstract class TooltipData : Component
{
    public abstract object? GetData();

    public abstract Type GetTooltipType();
}
