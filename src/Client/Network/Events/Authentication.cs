namespace Korvane.Network.Events;

/// <summary>The game server's answer to the connection's authentication.</summary>
public sealed class Authentication(bool successful, string? message) : IEvent
{
    public bool Successful { get; set; } = successful;

    public string? Message { get; set; } = message;
}
