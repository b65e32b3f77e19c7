/*
 * Carries a new account's details to event subscribers.
 */
namespace Korvane.Network.Events;

/// <summary>Registration details. Never logged or stored.</summary>
public sealed class Register(string username, string password, string email) : IEvent
{
    public string Username { get; set; } = username;

    public string Password { get; set; } = password;

    public string Email { get; set; } = email;

    /// <summary>
    /// Gives the class name alone, so formatting the event as text omits the password and email.
    /// </summary>
    public override string ToString() => nameof(Register);
}
