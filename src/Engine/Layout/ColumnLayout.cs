namespace Korvane.Engine.Layout;

/// <summary>Places the element's children top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(1);
