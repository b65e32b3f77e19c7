namespace Korvane.LocalWorld.Accounts;

/// <summary>A web account. Its id is not the player's user id in the world.</summary>
public sealed class Account
{
    public int Id { get; set; }
    public string Email { get; set; } = "";
    public string Name { get; set; } = "";
    public string PasswordHash { get; set; } = "";
    public bool IsGuest { get; set; }
    public string GuestId { get; set; } = "";

    /// <summary>The player in the world; 0 until the account first enters it.</summary>
    public int UserId { get; set; }

    /// <summary>Linked sign-in providers by name, with the provider's own subject for this person.</summary>
    public Dictionary<string, string> Providers { get; set; } = new();

    /// <summary>Digests of the session tokens handed out for automatic log-in.</summary>
    public List<string> SessionTokens { get; set; } = new();
}
