using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A player's public record was replaced.</summary>
public sealed class UserUpdated(User user) : IEvent
{
    public User User { get; set; } = user;
}
