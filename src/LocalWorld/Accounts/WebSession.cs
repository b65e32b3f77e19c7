namespace Korvane.LocalWorld.Accounts;

/// <summary>A signed-in web session; the game connection authenticates with the same id and key.</summary>
public sealed record WebSession(ulong Id, string PrivateKey, int AccountId, string Language = "en");
