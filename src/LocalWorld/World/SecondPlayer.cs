using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.Towns;

namespace Korvane.LocalWorld.World;

/// <summary>
/// A second seeded account, settled within a few days' march of the demonstration account's first town, so that
/// a second client can sign in beside the first and the two players can meet.
/// </summary>
public static class SecondPlayer
{
    public const string Email = "second@localworld.korvane";
    public const string Name = "Tamsin";

    /// <summary>How near the demonstration account's first town the second player settles, when land allows.</summary>
    public const int Nearby = 24;

    public static Account Ensure(
        WorldState world,
        AccountBook accounts,
        string password,
        DateTime now
    )
    {
        var (account, player) = SeededAccount.Open(world, accounts, Email, password, Name, now);
        if (player is null)
            return account;
        var settlement = new Settlement(world, world.Seed ^ 0x1B873593);
        var neighbour = DemoTown(world, accounts);
        var site =
            (
                neighbour is null
                    ? null
                    : settlement.FindSite(
                        (x, y) => HexGrid.Distance(x, y, neighbour.x, neighbour.y) <= Nearby
                    )
            ) ?? settlement.FindSite();
        if (site is var (sx, sy))
        {
            var town = TownFactory.Found(world, player, sx, sy, "Wrenfield", now);
            world.Notes[world.NextNoteId] = new Q_RVN.TownNote
            {
                NoteID = world.NextNoteId++,
                TownID = town.TownID,
                UserID = player.UserID,
                Text = Greeting,
                CreatedAt = now,
            };
        }
        JoinFirstState(world, player, now);
        Armies.ArmySeed.Plant(world, accounts, now);
        return account;
    }

    /// <summary>The note the second player leaves on their own town, so that a town profile has one to show.</summary>
    public const string Greeting = "Traders welcome: ask for salt and timber.";

    /// <summary>
    /// The second player belongs to the world's first public state, so that a state's member list leads to a
    /// player who can answer.
    /// </summary>
    private static void JoinFirstState(WorldState world, Q_RVN.UserAvatar player, DateTime now)
    {
        var state = world
            .States.Values.Where(s => s.Public)
            .OrderBy(s => s.StateId)
            .FirstOrDefault();
        if (state is null)
            return;
        var own = world.States[player.State];
        player.State = state.StateId;
        player.StateChangeTime = now - DemoAccount.SettledFor;
        StateOrders.Recount(world, own);
        StateOrders.Recount(world, state);
    }

    private static Q_RVN.TownAvatar? DemoTown(WorldState world, AccountBook accounts)
    {
        if (accounts.ByEmail(DemoAccount.Email) is not { UserId: not 0 } demo)
            return null;
        return world.TownsOf(demo.UserId).OrderBy(t => t.TownID).FirstOrDefault();
    }
}
