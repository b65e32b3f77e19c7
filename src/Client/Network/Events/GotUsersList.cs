using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A list of players.</summary>
public sealed class GotUsersList(List<User> users) : IEvent
{
    public List<User> Users { get; set; } = users;
}
