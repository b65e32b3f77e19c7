namespace Korvane.Network.Events;

/// <summary>The outcome of a registration.</summary>
public sealed class Registration(bool successful, string? message) : IEvent
{
    public bool Successful { get; set; } = successful;

    public string? Message { get; set; } = message;
}
