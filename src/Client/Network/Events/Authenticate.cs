/*
 * Carries one log-in attempt's credentials to event subscribers.
 */
namespace Korvane.Network.Events;

/// <summary>Log-in credentials. Never logged or stored.</summary>
public sealed class Authenticate(string username, string password) : IEvent
{
    public string Username { get; set; } = username;

    public string Password { get; set; } = password;

    /// <summary>
    /// Gives the class name alone, so formatting the event as text omits the password.
    /// </summary>
    public override string ToString() => nameof(Authenticate);
}
