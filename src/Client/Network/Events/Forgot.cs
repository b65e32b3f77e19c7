namespace Korvane.Network.Events;

/// <summary>The outcome of a password reset.</summary>
public sealed class Forgot(bool successful) : IEvent
{
    public bool Successful { get; set; } = successful;
}
