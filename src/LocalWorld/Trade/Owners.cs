using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Trade;

/// <summary>The owner and the state behind a town, for account players and generated ones alike.</summary>
public static class Owners
{
    public static int UserOf(WorldState world, ushort town) =>
        world.Towns.TryGetValue(town, out var own) ? own.OwnerUser?.UserID ?? 0
        : world.OtherTowns.TryGetValue(town, out var other) ? other.User
        : 0;

    public static int StateOf(WorldState world, int user) =>
        world.Players.TryGetValue(user, out var player) ? player.State
        : world.Others.TryGetValue(user, out var other) ? other.State
        : 0;

    public static bool TownExists(WorldState world, ushort town) =>
        world.Towns.ContainsKey(town) || world.OtherTowns.ContainsKey(town);
}
