/*
 * Checks that cells seen by scouts stay on the account's map as they looked on arrival, even when
 * the world changes afterwards, until scouts return. The long test goes through Prepare, Scout, a
 * change to the map and ShowsAsSeen, then repeats the check in a second world started on the same
 * folder. The other test drives ScoutedCells alone, for its size limit and its byte form. Cells
 * are packed integers in arrays indexed by HexGrid.Index, which Deposit and WithDeposit unpack.
 * Prepare and Home read live state and must be called with the gate held.
 */
using Korvane.LocalWorld.Armies;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Microsoft.Extensions.Time.Testing;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>What the demonstration account's scouts saw, kept on its map across loads and restarts of the world.</summary>
public sealed class ScoutedSightTests
{
    /// <summary>
    /// Apart from Goal, the cells are map indexes. Marked is scouted but outside the town's own
    /// sight, InSight is covered by both, and Unscouted by neither; Deposit is the kind laid on
    /// Marked and Unscouted.
    /// </summary>
    private sealed record Place(
        (int x, int y) Goal,
        int Marked,
        int InSight,
        int Unscouted,
        sbyte Deposit
    );

    [Fact]
    public async Task Scouted_cells_show_as_last_seen_after_a_new_load_and_a_killed_world_until_scouts_look_again()
    {
        var folder = TestWorld.NewFolder();
        // Both worlds share this clock, so the second one continues at the time the first had
        // reached.
        var clock = new FakeTimeProvider(TestWorld.Start);
        try
        {
            Place place;
            Dictionary<int, (int Packed, ushort Town)> atArrival;
            await using (var world = await TestWorld.StartAsync(folder, clock, gameRules: true))
            {
                var state = world.Host.Runtime.World;
                using (var demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword))
                {
                    lock (state.Gate)
                        place = Prepare(world);
                    Scout(world, demo, place.Goal);
                }
                lock (state.Gate)
                {
                    // Recorded after the scouts have arrived and before the map is altered, so
                    // this is what they saw.
                    atArrival = HexGrid
                        .Around(place.Goal.x, place.Goal.y, ArmyDue.ScoutSight)
                        .Select(c => HexGrid.Index(c.x, c.y))
                        .ToDictionary(i => i, i => (state.Map.Packed[i], state.Map.Towns[i]));
                    Assert.Equal(place.Deposit, Deposit(atArrival[place.Marked].Packed));
                    // After the scouts left, the marked cell loses its deposit and joins a town; the cell in
                    // sight gains a road.
                    state.Map.Packed[place.Marked] = WithDeposit(state.Map.Packed[place.Marked], 0);
                    state.Map.Towns[place.Marked] = Home(world).TownID;
                    // Flipping the bit makes the cell differ from its recorded view whatever it
                    // held before, which ShowsAsSeen relies on.
                    state.Map.Packed[place.InSight] ^= 1 << 14;
                    // These edits went through no order, so they are committed here; the world
                    // started next must find them in its store.
                    world.Host.Runtime.Commit();
                }
                using (var again = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword))
                    ShowsAsSeen(world, Load(again), place, atArrival);
                // The first world is dropped here, so the second can know the scouts' views only
                // from what was already stored.
                await world.Host.AbandonAsync();
            }

            await using (var world = await TestWorld.StartAsync(folder, clock, gameRules: true))
            {
                var state = world.Host.Runtime.World;
                using var demo = await world.SignedInAsync(DemoAccount.Email, world.DemoPassword);
                ShowsAsSeen(world, Load(demo), place, atArrival);

                // A second look replaces the stored view, so the marked cell now shows its present
                // state: no deposit, and part of the home town.
                Scout(world, demo, place.Goal);
                var map = Load(demo);
                lock (state.Gate)
                {
                    Assert.Equal(state.Map.Packed[place.Marked], Packed(map, place.Marked));
                    Assert.Equal(Home(world).TownID, Town(map, place.Marked));
                    Assert.Equal(0, Deposit(Packed(map, place.Marked)));
                }
            }
        }
        finally
        {
            // Runs after both worlds are disposed, as their blocks lie inside the try, and also
            // when a check fails.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_cell_keeps_its_last_view_and_past_the_bound_the_oldest_views_go_first()
    {
        var map = new WorldMap();
        var scouted = new ScoutedCells();
        scouted.See(map, [(0, 0), (1, 0)]);
        map.Packed[HexGrid.Index(0, 0)] = 7;
        map.Towns[HexGrid.Index(0, 0)] = 3;
        // Seeing (0, 0) again stores its new content and also makes it newer than (1, 0).
        scouted.See(map, [(0, 0)]);
        // Fills rows from 1 downwards, so row 0 is not touched: i = Width gives (0, 2). With the
        // two earlier cells that makes MostCells + 1, one too many, and (1, 0) is the oldest.
        scouted.See(
            map,
            Enumerable
                .Range(0, ScoutedCells.MostCells - 1)
                .Select(i => (i % HexGrid.Width, 1 + i / HexGrid.Width))
        );
        Assert.Equal(ScoutedCells.MostCells, scouted.Count);
        Assert.False(scouted.TryGet(HexGrid.Index(1, 0), out _));
        Assert.True(scouted.TryGet(HexGrid.Index(0, 0), out var refreshed));
        Assert.Equal(new ScoutedCells.View(7, 3), refreshed);

        var bytes = scouted.Write();
        Assert.Equal(scouted.Cells, ScoutedCells.Read(bytes).Cells);
        // Cut short or with its first four bytes overwritten, the data must raise an exception and
        // not yield a partial list.
        Assert.Throws<InvalidDataException>(() => ScoutedCells.Read(bytes.AsSpan(0, 15)));
        bytes.AsSpan(0, 4).Fill(0xFF);
        Assert.Throws<InvalidDataException>(() => ScoutedCells.Read(bytes));
    }

    /// <summary>
    /// Scouts in the home town, and a goal just beyond its sight whose surroundings hold cells in sight and out of
    /// it; a deposit is laid on a scouted cell out of sight and on a far cell no scout goes near.
    /// </summary>
    private static Place Prepare(TestWorld world)
    {
        var state = world.Host.Runtime.World;
        var town = Home(world);
        var sight = MapViews.Sight(state, town.OwnerUser!);
        var range = MapViews.Range(state, town.OwnerUser!);
        bool Land(int i) => Travel.Enters(state, i, PathLayer.Land);
        // The goal lies exactly two steps beyond the range, so the scouts' circle can reach back
        // into the town's sight. Reachable comes last because it computes a whole route, and the
        // cheaper tests spare it most cells. First throws if the map offers no such cell.
        var goal = HexGrid
            .Around(town.x, town.y, range + 2)
            .First(c =>
                HexGrid.Distance(town.x, town.y, c.x, c.y) == range + 2
                && !sight[HexGrid.Index(c.x, c.y)]
                && Land(HexGrid.Index(c.x, c.y))
                && Reachable(state, town, c)
            );
        var around = HexGrid
            .Around(goal.x, goal.y, ArmyDue.ScoutSight)
            .Select(c => HexGrid.Index(c.x, c.y))
            .ToList();
        // The goal itself is left out, so the marked cell is one the scouts see without standing
        // on it.
        var marked = around.First(i => !sight[i] && i != HexGrid.Index(goal.x, goal.y));
        var inSight = around.First(i => sight[i]);
        var unscouted = HexGrid
            .Around(town.x, town.y, range + 20)
            .Select(c => HexGrid.Index(c.x, c.y))
            .First(i =>
                !sight[i]
                && HexGrid.Distance(goal.x, goal.y, HexGrid.X(i), HexGrid.Y(i)) > ArmyDue.ScoutSight
            );
        // Only kinds above 0 will do, as 0 means no deposit.
        var deposit = (sbyte)state.Catalogue.DepositDictionary.Keys.First(d => d > 0);
        foreach (var cell in new[] { marked, unscouted })
            state.Map.Packed[cell] = WithDeposit(state.Map.Packed[cell], deposit);
        var scout = state
            .Catalogue.UnitDictionary.Values.First(u => u.token == "unit_scout")
            .UnitID;
        // Clears the moves already under way, so that the scout arrival read later belongs to the
        // test's own order.
        town.SelfUnitsMove.Clear();
        town.UnitsInTown[scout] = 1000;
        return new Place(goal, marked, inSight, unscouted, deposit);
    }

    private static void ShowsAsSeen(
        TestWorld world,
        SubMap map,
        Place place,
        Dictionary<int, (int Packed, ushort Town)> atArrival
    )
    {
        var state = world.Host.Runtime.World;
        lock (state.Gate)
        {
            // Sight is worked out anew from the present state. Cells within it show live content,
            // so only the others are compared with the recorded views.
            var sight = MapViews.Sight(state, Home(world).OwnerUser!);
            foreach (var (index, seen) in atArrival.Where(c => !sight[c.Key]))
                Assert.Equal(seen, (Packed(map, index), Town(map, index)));
            Assert.Equal(place.Deposit, Deposit(Packed(map, place.Marked)));
            Assert.Equal(state.Map.Packed[place.InSight], Packed(map, place.InSight));
            // The flipped road bit must be visible: a cell in sight is not frozen at what the
            // scouts saw.
            Assert.NotEqual(atArrival[place.InSight].Packed, Packed(map, place.InSight));
            // Out of sight and never scouted, the cell keeps its deposit to itself.
            Assert.Equal(place.Deposit, Deposit(state.Map.Packed[place.Unscouted]));
            Assert.Equal(0, Deposit(Packed(map, place.Unscouted)));
        }
    }

    private static void Scout(TestWorld world, GameClient demo, (int x, int y) goal)
    {
        var state = world.Host.Runtime.World;
        CommandData order;
        lock (state.Gate)
        {
            var town = Home(world);
            order = new CommandData
            {
                TownID = town.TownID,
                x = (ushort)goal.x,
                y = (ushort)goal.y,
                UnitID = state
                    .Catalogue.UnitDictionary.Values.First(u => u.token == "unit_scout")
                    .UnitID,
                Amount = -1,
                MovePath = Walks.ArmyRoute(state, (town.x, town.y), goal),
            };
        }
        var (answer, _) = demo.Ask(new AskScoutPacket(order));
        Assert.True(answer.Status, GameClient.Text(answer));
        DateTime arrival;
        // After the order is accepted the arrival time is read from the troop itself; Max takes
        // the latest if several scout moves exist.
        lock (state.Gate)
            arrival = Home(world)
                .SelfUnitsMove.Where(m => m.Task == Troop.TroopTask.Scout)
                .Max(m => m.TimeEnd!.Value);
        // Moves the clock by the time still to go plus one second: with arrival in 10 minutes it
        // advances 10:01, so the arrival is past due when Tick runs.
        world.Clock.Advance(
            arrival - world.Clock.GetUtcNow().UtcDateTime + TimeSpan.FromSeconds(1)
        );
        world.Host.Tick();
        // Waits for the pushed map, so the sighting is complete before the caller goes on.
        demo.Next<MapUpdatePacket>();
    }

    private static SubMap Load(GameClient game)
    {
        var (answer, _) = game.Ask(new GetCacheWorldPacket());
        Assert.True(answer.Status, GameClient.Text(answer));
        // The data holds an array of mixed objects, of which exactly one must be the map.
        return Q_RVN.Transport.Deserialize<object[]>(answer.Data!).OfType<SubMap>().Single();
    }

    /// <summary>
    /// Taking the lowest town id gives the same town in both worlds, whatever order TownsOf
    /// returns.
    /// </summary>
    private static TownAvatar Home(TestWorld world)
    {
        var user = world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.UserId;
        return world.Host.Runtime.World.TownsOf(user).OrderBy(t => t.TownID).First();
    }

    /// <summary>
    /// Asks for the same route Scout will order later, so a goal accepted here has a path. Only
    /// InvalidOperationException means unreachable; other exceptions pass through.
    /// </summary>
    private static bool Reachable(WorldState state, TownAvatar town, (int x, int y) goal)
    {
        try
        {
            Walks.ArmyRoute(state, (town.x, town.y), goal);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static int Packed(SubMap map, int index)
    {
        // Find gives the block's key and the place within it; Value throws if the loaded map does
        // not contain the cell.
        var (key, at) = ChartedWorldTests.Find(map, index)!.Value;
        return map.pack[key][at];
    }

    private static ushort Town(SubMap map, int index)
    {
        var (key, at) = ChartedWorldTests.Find(map, index)!.Value;
        return map.city_id[key][at];
    }

    private static sbyte Deposit(int packed)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, packed);
        return cell.deposit;
    }

    /// <summary>
    /// Unpacks the cell, changes one field and packs it again, so the other packed fields keep
    /// their values.
    /// </summary>
    private static int WithDeposit(int packed, sbyte deposit)
    {
        var cell = new MapHex();
        BitHelper.GetMapBit(cell, packed);
        cell.deposit = deposit;
        return BitHelper.SetMapBit(cell);
    }
}
