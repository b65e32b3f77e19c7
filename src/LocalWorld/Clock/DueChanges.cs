using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.Clock;

/// <summary>
/// What one run of the queue changed. Towns and players are sent once each, as they stand at the end of the
/// run, however many of their moments fell in it.
/// </summary>
public sealed class DueChanges
{
    private readonly HashSet<TownAvatar> townSet = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<UserAvatar> playerSet = new(ReferenceEqualityComparer.Instance);

    public List<TownAvatar> Towns { get; } = new();

    public List<UserAvatar> Players { get; } = new();

    /// <summary>Other records, for the player each concerns.</summary>
    public List<(int UserId, PacketBase Packet)> Pushes { get; } = new();

    public bool Any => Towns.Count > 0 || Players.Count > 0 || Pushes.Count > 0;

    public void Town(TownAvatar town)
    {
        if (townSet.Add(town))
            Towns.Add(town);
    }

    public void Player(UserAvatar player)
    {
        if (playerSet.Add(player))
            Players.Add(player);
    }

    public void Push(int userId, PacketBase packet) => Pushes.Add((userId, packet));
}
