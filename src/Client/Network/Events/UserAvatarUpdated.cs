using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The logged-in player's own record was replaced.</summary>
public sealed class UserAvatarUpdated(UserAvatar? userAvatar) : IEvent
{
    public UserAvatar? UserAvatar { get; set; } = userAvatar;
}
