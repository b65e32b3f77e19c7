namespace Korvane.Engine.Layout;

/// <summary>Places the element's children left to right.</summary>
public sealed class RowLayout() : LineLayout(0);
