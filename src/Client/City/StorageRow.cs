namespace Korvane.City;

/// <summary>One resource of the storage list at a moment: its amount (capped by storage) and its hourly income.</summary>
public readonly record struct StorageRow(int ResourceId, double Value, double Income);
