namespace Korvane.Accounts;

/// <summary>A user of the identity service.</summary>
public sealed record IdentityUser(string DisplayName, string UserId, string Email);
