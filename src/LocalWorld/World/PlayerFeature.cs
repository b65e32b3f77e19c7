/*
 * Binds packet types to handlers on the runtime's order table, so Register has to run before those
 * packets can be answered. The lambdas hold little logic: they take the world and player from the
 * order context and pass the larger work to Snapshot, TownSettingsOrders or PlayerOrders.
 */
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>The orders on the player as a whole: the world they load, their name, luck, restart and drop code.</summary>
public static class PlayerFeature
{
    public static void Register(WorldRuntime runtime)
    {
        var orders = runtime.Orders;
        orders.On<GetCacheWorldPacket>(
            (c, _) => Outcome.Ok(data: Q_RVN.Transport.Serialize(Snapshot.For(c.World, c.Player)))
        );
        orders.On<SetVersionsPacket>((c, _) => Outcome.Ok());
        // A player without a luck entry is answered with 0.
        orders.On<AskLuckPacket>(
            (c, _) =>
                Outcome
                    .Ok()
                    .Push(new LuckUpdatePacket(c.World.Luck.GetValueOrDefault(c.Player.UserID)))
        );
        orders.On<ChangePlayerNamePacket, CommandData>(
            p => p.CommandData,
            (c, d) => TownSettingsOrders.RenamePlayer(c, d, name => IsNameTaken(c.World, name))
        );
        orders.On<RestartPacket>((c, p) => PlayerOrders.Restart(c, p.login));
        orders.On<GenerateDropCodePacket>((c, _) => PlayerOrders.DropCode(c));
    }

    private static bool IsNameTaken(WorldState world, string name)
    {
        foreach (var user in world.Players.Values)
        {
            if (string.Equals(user.Name, name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        // Others holds the seeded players and the two outsiders, so a name like Barbarians counts
        // as taken too, in whatever letter case.
        foreach (var user in world.Others.Values)
        {
            if (string.Equals(user.Name, name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }
}
