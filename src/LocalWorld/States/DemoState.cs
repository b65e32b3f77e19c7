using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.States;

/// <summary>
/// The demonstration account rules a state of its own: fellow members with towns near its first town, three of
/// them on the council, and one player waiting to be taken in, so that the state's pages have people to show.
/// </summary>
public static class DemoState
{
    public const string Name = "Concord of Harbourne";
    public const string Tag = "CH";
    public const string Description =
        "Free towns of the western shore, sworn to keep the roads open and the granaries full.";

    /// <summary>The fellow members, in order of nearness, and the positions the first of them hold.</summary>
    public const int Fellows = 6;
    public static readonly StatePosition[] Positions =
    [
        StatePosition.PrimeMinister,
        StatePosition.MinisterOfScience,
        StatePosition.Marshal,
    ];

    public static void Seed(WorldState world, UserAvatar player)
    {
        var own = world.States[player.State];
        own.Public = true;
        own.Name = Name;
        own.Tag = Tag;
        own.Description = Description;
        own.Flag = StateFlags.Pack(3, 12, 14, 1, 15, 4);
        player.StatePosition = (int)StatePosition.Ruler;
        var home = world.TownsOf(player.UserID).OrderBy(t => t.TownID).FirstOrDefault();
        var (hx, hy) = home is null ? (0, 0) : (home.x, home.y);
        // Generated players by their nearest town, so that the state's towns lie together.
        var near = world
            .OtherTowns.Values.Where(t => t.User > 0 && world.Others.ContainsKey(t.User))
            .GroupBy(t => t.User)
            .Select(g =>
                (
                    User: world.Others[g.Key],
                    Distance: g.Min(t => HexGrid.Distance(t.x, t.y, hx, hy))
                )
            )
            .OrderBy(p => p.Distance)
            .ThenBy(p => p.User.UserID)
            .Select(p => p.User)
            .Take(Fellows + 1)
            .ToList();
        var left = new HashSet<int>();
        for (var k = 0; k < near.Count; k++)
        {
            var user = near[k];
            left.Add(user.State);
            if (k == Fellows)
            {
                own.Applicant.Add(user.UserID);
                own.MergeValues[user.UserID] = 1_250;
                continue;
            }
            user.State = own.StateId;
            user.StatePosition = k < Positions.Length ? (int)Positions[k] : 0;
            own.Sway[user.UserID] = 40 + 15 * k;
        }
        own.Sway[player.UserID] = 180;
        Council.Sync(world, own);
        StateOrders.Recount(world, own);
        foreach (var id in left)
        {
            if (world.States.TryGetValue(id, out var state))
                StateOrders.Recount(world, state);
        }
    }
}
