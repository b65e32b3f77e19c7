namespace Korvane.Town;

/// <summary>How the new-building grid lays out its cells: the narrowest a card may be, its height and the gaps.</summary>
public sealed record NewBuildGridParams(float MinCellWidth, float CellHeight, float Spacing);
