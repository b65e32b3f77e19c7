namespace Korvane.Army.Garrison;

/// <summary>
/// The garrison list's item model. Its rows are the movements themselves, so a model holds nothing of its own.
/// </summary>
public sealed class UnitsManagmentItemModel;
