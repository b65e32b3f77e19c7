/*
 * Checks which cells of the hex map reach a player, by comparing what the clients receive with the
 * charted and sighted cells that MapViews works out from the world state. The tests look into the
 * live world through Read, act through the demo and second clients, and then search the received
 * map pieces for a cell. Load fetches a whole map and Indices flattens it to cell numbers; Find
 * locates one cell in a piece, and DepositIn uses that place to decode it. The march test needs no
 * packets: it searches land routes itself and holds them against the chart.
 */
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>
/// The charted world: a player knows the land around every town, what their towns see and what their scouts saw;
/// the wilderness beyond stays out of their map.
/// </summary>
public sealed class ChartedWorldTests : TwoSignedIn
{
    private UserAvatar Demo => Player(DemoAccount.Email);

    [Fact]
    public void A_load_holds_the_charted_land_and_sight_and_nothing_of_the_wilderness()
    {
        var map = Load(demo);
        var present = Indices(map);
        Read(w =>
        {
            var known = MapViews.Charted(w);
            var sight = MapViews.Sight(w, Demo);
            var fog = 0;
            // Cells are numbered from 1 to CellCount inclusive, and both arrays are read by that
            // number directly.
            for (var i = 1; i <= HexGrid.CellCount; i++)
            {
                // The equality works both ways: a charted or sighted cell left out of the load
                // fails, and so does a wilderness cell that was sent.
                Assert.True(present.Contains(i) == (known[i] || sight[i]), $"cell {i}");
                if (!present.Contains(i))
                    fog++;
            }
            TestContext.Current.TestOutputHelper?.WriteLine(
                $"fog: {fog} of {HexGrid.CellCount} cells ({100.0 * fog / HexGrid.CellCount:0.0}%)"
            );
            // Bounds the fog between a fifth and four fifths of the map. Without this, a chart
            // that covered everything would satisfy the loop above and prove nothing about the
            // wilderness.
            Assert.InRange(fog, HexGrid.CellCount / 5, HexGrid.CellCount * 4 / 5);
            // The result is unused; the zero only gives the function passed to Read something to
            // return.
            return 0;
        });
    }

    [Fact]
    public void Marches_between_the_towns_the_seeded_players_meet_stay_on_charted_land()
    {
        Read(w =>
        {
            var known = MapViews.Charted(w);
            var seeded = w.Players.Values.SelectMany(p => w.TownsOf(p.UserID)).ToList();
            // Destinations are the players' own towns plus the other towns within MeetingDistance
            // of at least one of them, as bare coordinates so that Distinct can drop repeats.
            var places = seeded
                .Select(t => ((int)t.x, (int)t.y))
                .Concat(
                    w.OtherTowns.Values.Where(o =>
                            seeded.Any(t => HexGrid.Distance(t.x, t.y, o.x, o.y) <= MeetingDistance)
                        )
                        .Select(o => (o.x, o.y))
                )
                .Distinct()
                .ToList();
            // Distinct can only shrink the list, so more places than seeded towns means at least
            // one foreign town was found.
            Assert.True(places.Count > seeded.Count, "foreign towns near the seeded players");
            var routes = 0;
            foreach (var from in seeded)
            {
                foreach (var to in places)
                {
                    // A place near one seeded town may still be too far from this one, so the
                    // distance is checked again for each pair.
                    if (
                        (from.x, from.y) == to
                        || HexGrid.Distance(from.x, from.y, to.Item1, to.Item2) > MeetingDistance
                    )
                        continue;
                    // Pairs with no land route inside the search margin are passed over, not
                    // failed; the count of routes afterwards makes sure that some were tested.
                    if (CheapestLandRoute(w, (from.x, from.y), to) is not { } route)
                        continue;
                    routes++;
                    Assert.All(route, i => Assert.True(known[i], $"cell {i} on the way to {to}"));
                }
            }
            Assert.True(routes > 0);
            return 0;
        });
    }

    [Fact]
    public void A_town_founded_in_the_wilderness_charts_its_surroundings_for_everyone_at_the_next_load()
    {
        var site = Read(w =>
        {
            var known = MapViews.Charted(w);
            // Takes the first cell in index order that is uncharted, free and of a relief that
            // bears a town, with everything within 2 cells uncharted too, so the site does not lie
            // right at the edge of the known land.
            var (x, y) = Enumerable
                .Range(1, HexGrid.CellCount)
                .Where(i =>
                    !known[i]
                    && MapOrders.IsFreeLand(w, HexGrid.X(i), HexGrid.Y(i))
                    && MapOrders.TownReliefs.Contains(w.Map.Cell(HexGrid.X(i), HexGrid.Y(i)).relief)
                )
                .Select(i => (HexGrid.X(i), HexGrid.Y(i)))
                .First(c =>
                    HexGrid.Around(c.Item1, c.Item2, 2).All(n => !known[HexGrid.Index(n.x, n.y)])
                );
            return (x, y);
        });
        // Without this check the cell could have been in the map all along, and finding it later
        // would show nothing.
        Assert.Null(Find(Load(demo), HexGrid.Index(site.x, site.y)));
        // The town goes to the second player while demo does the loading, so it is not a town of
        // demo's own that puts the land on the map.
        var tamsin = Player(SecondPlayer.Email).UserID;
        var (made, pushes) = second.Ask(
            Console($"create_town {tamsin} {HexGrid.Index(site.x, site.y)} Farhold")
        );
        Assert.True(made.Status, GameClient.Text(made));
        Assert.Contains(pushes, p => p is MapUpdatePacket);

        // A cell at exactly ChartedReach from the site tests the outermost ring, where a reach one
        // too short would show.
        var far = Read(w =>
            HexGrid
                .Around(site.x, site.y, MapViews.ChartedReach)
                .First(c => HexGrid.Distance(site.x, site.y, c.x, c.y) == MapViews.ChartedReach)
        );
        var map = Load(demo);
        Assert.NotNull(Find(map, HexGrid.Index(site.x, site.y)));
        Assert.NotNull(Find(map, HexGrid.Index(far.x, far.y)));
    }

    [Fact]
    public void A_console_deposit_reaches_each_player_as_their_sight_allows()
    {
        var (inSight, charted, wild) = Read(w =>
        {
            var sight = MapViews.Sight(w, Demo);
            var tamsinSight = MapViews.Sight(w, w.Players[Player(SecondPlayer.Email).UserID]);
            var known = MapViews.Charted(w);
            var home = w.TownsOf(Demo.UserID).First();
            // Gives the lowest numbered cell that can be entered by land and meets the condition;
            // First throws when there is none.
            int Pick(Func<int, bool> wanted) =>
                Enumerable
                    .Range(1, HexGrid.CellCount)
                    .First(i => Travel.Enters(w, i, PathLayer.Land) && wanted(i));
            return (
                Pick(i =>
                    sight[i]
                    && !tamsinSight[i]
                    && HexGrid.Distance(home.x, home.y, HexGrid.X(i), HexGrid.Y(i)) < 3
                ),
                Pick(i => known[i] && !sight[i] && !tamsinSight[i]),
                Pick(i => !known[i])
            );
        });
        // The deposit must be above zero because zero is what a player is told about a cell they
        // know but do not see.
        var deposit = Read(w => (sbyte)w.Catalogue.DepositDictionary.Keys.First(d => d > 0));
        (int Cell, sbyte? Demo, sbyte? Tamsin)[] cases =
        [
            (inSight, deposit, 0),
            (charted, 0, 0),
            (wild, null, null),
        ];
        // A player who sees the cell gets the real deposit, one who only has it charted gets 0,
        // and one who does not know it gets no piece holding it, which DepositIn reports as null.
        foreach (var (cell, demoSees, tamsinSees) in cases)
        {
            var (laid, pushes) = demo.Ask(Console($"create_deposit {cell} {deposit}"));
            Assert.True(laid.Status, GameClient.Text(laid));
            Assert.Equal(demoSees, DepositIn(pushes, cell));
            // Tamsin hears of the cell only when she knows it; what she hears comes after the answer to demo.
            if (tamsinSees is null)
                continue;
            var update = second.Next<MapUpdatePacket>(u => Find(u.Map!, cell) is not null);
            Assert.Equal(tamsinSees, DepositIn([update], cell));
        }
    }

    /// <summary>Within this distance the journeys and seeded players send armies, traders and settlers.</summary>
    private const int MeetingDistance = 40;

    private ConsoleCmdPacket Console(string command) =>
        new($"{world.Host.Runtime.Secrets.ConsolePassword} {command}");

    /// <summary>
    /// Decodes the cell from the first update that holds it. Null means no update did, which is
    /// different from 0, a cell sent without a deposit.
    /// </summary>
    private static sbyte? DepositIn(IEnumerable<PacketBase> pushes, int index)
    {
        foreach (var update in pushes.OfType<MapUpdatePacket>())
        {
            // This pattern does not match a null, so updates without the cell are skipped.
            if (Find(update.Map!, index) is var (key, at))
            {
                var cell = new MapHex();
                BitHelper.GetMapBit(cell, update.Map!.pack[key][at]);
                return cell.deposit;
            }
        }
        return null;
    }

    /// <summary>Where a piece holds the cell: the interval's key and the place within it.</summary>
    public static (int Key, int At)? Find(SubMap map, int index)
    {
        foreach (var (key, interval) in map.Intervals)
        {
            // Both ends belong to the interval: in one running from 101 to 110, index 103 is found
            // at place 2.
            if (index >= interval.m1 && index <= interval.m2)
                return (key, index - interval.m1);
        }
        return null;
    }

    private static HashSet<int> Indices(SubMap map)
    {
        var all = new HashSet<int>();
        foreach (var interval in map.Intervals.Values)
        {
            for (var i = interval.m1; i <= interval.m2; i++)
                all.Add(i);
        }
        return all;
    }

    private static SubMap Load(GameClient game)
    {
        var (answer, _) = game.Ask(new GetCacheWorldPacket());
        Assert.True(answer.Status, GameClient.Text(answer));
        // The answer's data is an array of mixed objects; Single throws unless exactly one of them
        // is a map.
        return Q_RVN.Transport.Deserialize<object[]>(answer.Data!).OfType<SubMap>().Single();
    }

    /// <summary>The cheapest chain over land by travel cost, searched within a margin around the two towns.</summary>
    private static List<int>? CheapestLandRoute(
        WorldState w,
        (int x, int y) from,
        (int x, int y) to
    )
    {
        var start = HexGrid.Index(from.x, from.y);
        var goal = HexGrid.Index(to.x, to.y);
        // The limit is measured from the starting town: for towns 12 apart, cells up to 22 from
        // the start are searched.
        var reach = HexGrid.Distance(from.x, from.y, to.x, to.y) + 10;
        var cost = new Dictionary<int, double> { [start] = 0 };
        var back = new Dictionary<int, int>();
        var open = new PriorityQueue<int, double>();
        open.Enqueue(start, 0);
        while (open.TryDequeue(out var here, out var spent))
        {
            // The goal is tested when it leaves the queue, not when it enters, because a cheaper
            // way to it may still be waiting until then.
            if (here == goal)
            {
                var route = new List<int> { goal };
                // Follows the predecessors from the goal until the start, which has none. The
                // route therefore runs backwards and includes both ends.
                while (back.TryGetValue(route[^1], out var step))
                    route.Add(step);
                return route;
            }
            // A cell is queued again whenever a cheaper way is found. If it was queued at 7 and
            // later at 5, the entry at 7 is outdated when it comes up and is dropped here.
            if (spent > cost[here])
                continue;
            foreach (var (nx, ny) in HexGrid.Neighbours(HexGrid.X(here), HexGrid.Y(here)))
            {
                var next = HexGrid.Index(nx, ny);
                // The goal is exempt from the land check, so a route may end on a town's cell even
                // if armies could not pass through it.
                if (
                    HexGrid.Distance(nx, ny, from.x, from.y) > reach
                    || (next != goal && !Travel.Enters(w, next, PathLayer.Land))
                )
                    continue;
                var through = spent + Travel.Length(w, [here, next]);
                if (cost.TryGetValue(next, out var known) && known <= through)
                    continue;
                cost[next] = through;
                back[next] = here;
                open.Enqueue(next, through);
            }
        }
        return null;
    }
}
