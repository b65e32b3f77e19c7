using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Storage;

/// <summary>Puts stored records back into a world, with the links that are not stored.</summary>
internal static class WorldAssembly
{
    public static void AddPlayer(WorldState world, UserAvatar player)
    {
        player.QuestMachine = new QuestMachine { UserId = player.UserID };
        player.Towns = [];
        world.Players[player.UserID] = player;
    }

    /// <summary>Gives a player back their stored quests, with the packet links that are not stored.</summary>
    public static void AddQuests(UserAvatar player, QuestMachine machine, GameSetting catalogue)
    {
        player.QuestMachine = machine;
        new Quests.QuestProgress(catalogue, machine).Link();
    }

    /// <summary>Adds a town to its owner's list; the owner must be added first.</summary>
    public static void AddTown(WorldState world, TownAvatar town)
    {
        var ownerId =
            town.OwnerUser?.UserID
            ?? throw new InvalidDataException($"Town {town.TownID} has no owner.");
        if (!world.Players.TryGetValue(ownerId, out var owner))
            throw new InvalidDataException($"Town {town.TownID} belongs to no known player.");
        town.MoveToPlayer(owner);
        world.Towns[town.TownID] = town;
    }
}
