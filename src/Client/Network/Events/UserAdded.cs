using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A player joined the world.</summary>
public sealed class UserAdded(User user) : IEvent
{
    public User User { get; set; } = user;
}
