using Korvane.Engine.Scene;

namespace Korvane.UI.Tooltips;

/// <summary>A tooltip text from the rules catalogue, kept on its element; not a source a view is filled from.</summary>
public sealed class TooltipTextUI(string text) : Component
{
    public string text { get; set; } = text;
}
