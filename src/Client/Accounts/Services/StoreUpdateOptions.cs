namespace Korvane.Accounts;

/// <summary>How an update is to run: in the background, and whether it may delete asset packs.</summary>
public sealed record StoreUpdateOptions(bool Flexible, bool AllowAssetPackDeletion);
