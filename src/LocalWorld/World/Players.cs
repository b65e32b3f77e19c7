using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Quests;
using Korvane.LocalWorld.Towns;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Brings an account into the world: its player, its own private state and its first town.</summary>
public static class Players
{
    public const int StartMoney = 1000;
    public const int StartLuck = 50;

    /// <summary>
    /// The account's player; made with a new town on first entry, which <paramref name="created"/> reports, named
    /// in the player's language.
    /// </summary>
    public static UserAvatar Ensure(
        WorldState world,
        Account account,
        DateTime now,
        out bool created,
        string language = "en"
    )
    {
        created = false;
        if (account.UserId != 0 && world.Players.TryGetValue(account.UserId, out var known))
            return known;
        var player = Create(world, account, now);
        var site =
            new Settlement(world, world.Seed ^ player.UserID).FindSite()
            ?? throw new InvalidOperationException("The world has no free land left for a town.");
        TownFactory.Found(
            world,
            player,
            site.x,
            site.y,
            Names.FirstTown(account.Name, language),
            now
        );
        created = true;
        return player;
    }

    public static UserAvatar Create(WorldState world, Account account, DateTime now)
    {
        var player = new UserAvatar
        {
            UserID = world.NextUserId++,
            AccountId = account.Id,
            Name = account.Name,
            LastLogin = now,
            StateChangeTime = now,
            lastQuickRestart = now,
            Money = new UserMoney { UpdateTime = now, AcountMoney = StartMoney },
            Events = [],
            Tactics = [],
            Cards = [],
            StateApplications = [],
            dropCode = "",
            Continent = "",
            QuestMachine = new QuestMachine(),
        };
        player.QuestMachine.UserId = player.UserID;
        // A new player starts with the tutorial and the month's tasks.
        new QuestProgress(world.Catalogue, player.QuestMachine).Begin();
        var own = new Settlement(world, world.Seed ^ player.UserID).AddState(
            account.Name,
            isPublic: false,
            ownerId: player.UserID
        );
        own.Size = 1;
        player.State = own.StateId;
        world.Players[player.UserID] = player;
        world.Luck[player.UserID] = StartLuck;
        account.UserId = player.UserID;
        world.Changed = true;
        return player;
    }
}
