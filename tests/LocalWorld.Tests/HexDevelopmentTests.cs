/*
 * Sends the hex development orders over the game connection in two scenarios, one where orders
 * succeed and build on each other, and one where they are refused. Each scenario first shapes
 * cells and town values directly under State.Gate, then releases the lock and sends packets. An
 * accepted order is only the start: Walks.Arrive then returns the pushes that carry the finished
 * change, and Sent decodes a cell from them. The order of steps matters, since the road is laid on
 * land taken earlier and the last order comes from the town founded just before.
 */
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>
/// The hex development orders against the game's own rules: a player takes land, works a deposit, improves a cell,
/// lays a road, founds a second town and orders from it, each as the development window sends it.
/// </summary>
public sealed class HexDevelopmentTests()
    : NewPlayerWorld("settler@example.org", "Settler", gameRules: true)
{
    /// <summary>
    /// Runs a console command through the player's own connection, with the running world's
    /// password in front. It waits for an answer, so it must not be called while holding the Gate.
    /// </summary>
    private void Console(string command) =>
        Assert.True(
            game.Ask(
                new ConsoleCmdPacket($"{world.Host.Runtime.Secrets.ConsolePassword} {command}")
            ).Answer.Status
        );

    /// <summary>
    /// A null route sends the order without a way to the cell, which the first scenario uses to
    /// provoke a refusal.
    /// </summary>
    private static CommandData At(ushort from, (int x, int y) cell, List<int>? route) =>
        new()
        {
            TownID = from,
            x = (ushort)cell.x,
            y = (ushort)cell.y,
            MovePath = route,
        };

    /// <summary>
    /// The type is needed twice, in the data and in the packet itself; taking it from one argument
    /// keeps the two equal. Id and level are cut to signed bytes, so they must not exceed 127.
    /// </summary>
    private static BuildMapPacket Develop(
        BuildMapPacket.BuildMapType type,
        ushort from,
        (int x, int y) cell,
        int id,
        int level,
        List<int> route
    ) =>
        new(
            new LightCommandData
            {
                TownID = from,
                ImprovementID = (sbyte)id,
                Level = (sbyte)level,
                x = (ushort)cell.x,
                y = (ushort)cell.y,
                MovePath = route,
                buildMapType = type,
            },
            type
        );

    /// <summary>
    /// The server measures the route and returns the number in the answer's Data, not in a push.
    /// </summary>
    private float Length(List<int> route) =>
        Q_RVN.Transport.Deserialize<float>(
            game.Ask(
                new GetPathDistancePacket(
                    new CommandData { MovePath = route, Layer = PathLayer.Land }
                )
            ).Answer.Data!
        );

    private static MapHex Sent(List<PacketBase> pushes, int x, int y)
    {
        // The last map update is used, so when several arrived the newest state of the cell
        // counts.
        var map = pushes.OfType<MapUpdatePacket>().Last().Map!;
        var index = HexGrid.Index(x, y);
        foreach (var (key, interval) in map.Intervals)
            if (index >= interval.m1 && index <= interval.m2)
            {
                var cell = new MapHex(index, map.city_id[key][index - interval.m1]);
                // The owner comes from city_id through the constructor; the remaining values are
                // unpacked from the cell's packed number.
                BitHelper.GetMapBit(cell, map.pack[key][index - interval.m1]);
                return cell;
            }
        throw new InvalidOperationException($"({x};{y}) was not sent.");
    }

    [Fact]
    public void A_player_takes_land_works_a_deposit_improves_a_cell_lays_a_road_and_founds_a_second_town()
    {
        // Has to come before the setup below, which reads the state's sciences to choose an
        // improvement. The other scenario shows a road being refused without them.
        Console("science all");
        Console("resources 3000");
        (int x, int y) grab,
            held,
            site;
        List<int> grabRoute,
            heldRoute,
            siteRoute;
        int depositId,
            improvementId,
            improvementLevel;
        lock (State.Gate)
        {
            var own = State.Towns[town];
            own.Parameters[GameConstant.Dominion].Value = 10;
            // A grown town: founding sends settlers out of its people.
            own.Population.Value = 500;
            grab = Walks.Bordering(State, own);
            var open = State.Map.Cell(grab.x, grab.y);
            open.relief = 0;
            // The cell starts without a road, so the road laid later is its first and the change
            // in route length can be predicted.
            open.road = 0;
            State.Map.Store(open);
            grabRoute = Walks.Route(State, own, grab.x, grab.y);
            held = Walks.Held(State, own);
            heldRoute = Walks.Route(State, own, held.x, held.y);
            var cell = State.Map.Cell(held.x, held.y);
            // Any id from the catalogue would do; the lowest gives the same choice on every run.
            depositId = State.Catalogue.DepositDictionary.Keys.Min();
            cell.deposit = (sbyte)depositId;
            cell.relief = 0;
            cell.climate = 1;
            cell.improvement = 0;
            cell.road = 0;
            State.Map.Store(cell);
            var sciences = TownProduction.Sciences(State, own.OwnerUser!);
            (improvementId, improvementLevel) = State
                .Catalogue.GetPosibleForBuildImprovement(sciences, cell)
                .First();
            site = Walks.Site(State, own, 0);
            siteRoute = Walks.Route(State, own, site.x, site.y);
        }

        // The same cell is accepted below once a route is sent and Walks.Crew has run.
        var refused = game.Ask(new AskBuildControlPacket(At(town, grab, null))).Answer;
        Assert.Equal("No way leads there from this town.", GameClient.Text(refused));

        Walks.Crew(State, town);
        var (taken, pushes) = game.Ask(new AskBuildControlPacket(At(town, grab, grabRoute)));
        Assert.True(taken.Status, GameClient.Text(taken));
        // Replaces the pushes that came with the answer, because the change of owner is looked for
        // in those that come on arrival.
        pushes = Walks.Arrive(world, game, town);
        Assert.Equal(town, Sent(pushes, grab.x, grab.y).city_id);

        var (worked, workedPushes) = game.Ask(new AskBuildDepositPacket(At(town, held, heldRoute)));
        Assert.True(worked.Status, GameClient.Text(worked));
        // Here the arrival's pushes are added after the order's own, so the last map update is
        // still the newest.
        workedPushes.AddRange(Walks.Arrive(world, game, town));
        Assert.True(Sent(workedPushes, held.x, held.y).isOwned);

        var (improved, improvedPushes) = game.Ask(
            Develop(
                BuildMapPacket.BuildMapType.Improvement,
                town,
                held,
                improvementId,
                improvementLevel,
                heldRoute
            )
        );
        Assert.True(improved.Status, GameClient.Text(improved));
        improvedPushes.AddRange(Walks.Arrive(world, game, town));
        var improvedCell = Sent(improvedPushes, held.x, held.y);
        Assert.Equal(
            (improvementId, improvementLevel),
            (improvedCell.improvement, improvedCell.level)
        );

        var road = Develop(BuildMapPacket.BuildMapType.Infrastructure, town, grab, 1, 0, grabRoute);
        // Must be measured before the road is laid. A step of length 1 is shared equally by the
        // two cells it joins, so this cell's share falls from 0.5 to 0.25 and the route gets 0.25
        // shorter.
        var before = Length(grabRoute);
        var (laid, laidPushes) = game.Ask(road);
        Assert.True(laid.Status, GameClient.Text(laid));
        laidPushes = Walks.Arrive(world, game, town);
        Assert.Equal(1, Sent(laidPushes, grab.x, grab.y).road);
        // The track doubles the speed on its cell: half of that cell's share of the step.
        Assert.Equal(before - 0.25f, Length(grabRoute), 3);
        // The identical packet is sent again, and is refused only because the road now exists.
        Assert.Equal("That cell already has it.", GameClient.Text(game.Ask(road).Answer));

        var (founded, foundedPushes) = game.Ask(new AskNewTownPacket(At(town, site, siteRoute)));
        Assert.True(founded.Status, GameClient.Text(founded));
        foundedPushes = Walks.Arrive(world, game, town);
        // The new town's id is known only from this push, and the orders that follow need it.
        var second = foundedPushes.OfType<TownAvatarAddPacket>().Single().TownAvatar!;
        Assert.Equal((site.x, site.y), (second.x, second.y));

        // Orders now go from the second town, along a route from its own land.
        (int x, int y) near;
        List<int> nearRoute;
        lock (State.Gate)
        {
            var added = State.Towns[second.TownID];
            // Parameters belong to each town, so the value set on the first one does not help
            // here.
            added.Parameters[GameConstant.Dominion].Value = 10;
            near = Walks.Bordering(State, added);
            nearRoute = Walks.Route(State, added, near.x, near.y);
        }
        Walks.Crew(State, second.TownID);
        var (grown, grownPushes) = game.Ask(
            new AskBuildControlPacket(At(second.TownID, near, nearRoute))
        );
        Assert.True(grown.Status, GameClient.Text(grown));
        grownPushes = Walks.Arrive(world, game, second.TownID);
        // The owner must be the second town's id, which proves that the order was not credited to
        // the first.
        Assert.Equal(second.TownID, Sent(grownPushes, near.x, near.y).city_id);
    }

    [Fact]
    public void Map_orders_are_refused_in_the_players_words_without_science_a_way_or_reach()
    {
        (int x, int y) held,
            far;
        List<int> heldRoute,
            farRoute;
        // The held cell is cleared of relief, improvement and road, so the missing science is what
        // refuses the first order.
        lock (State.Gate)
        {
            var own = State.Towns[town];
            held = Walks.Held(State, own);
            heldRoute = Walks.Route(State, own, held.x, held.y);
            var cell = State.Map.Cell(held.x, held.y);
            cell.relief = 0;
            cell.climate = 1;
            cell.improvement = 0;
            cell.road = 0;
            State.Map.Store(cell);
            far = Walks.Site(State, own, 0);
            farRoute = Walks.Route(State, own, far.x, far.y);
        }
        // Route and cell are in order here; this must be sent before the console command below
        // grants the sciences.
        var road = Develop(BuildMapPacket.BuildMapType.Infrastructure, town, held, 1, 0, heldRoute);
        Assert.Equal(
            "Your state does not know how to build that yet.",
            GameClient.Text(game.Ask(road).Answer)
        );
        // From here on science cannot be the reason, so the next two refusals test the way and the
        // reach.
        Console("science all");
        // The route holds nothing but the distant cell itself, so it does not begin at the town.
        Assert.Equal(
            "No way leads there from this town.",
            GameClient.Text(
                game.Ask(
                    Develop(
                        BuildMapPacket.BuildMapType.Infrastructure,
                        town,
                        far,
                        1,
                        0,
                        [HexGrid.Index(far.x, far.y)]
                    )
                ).Answer
            )
        );
        // This time the route is a real one to the same distant cell, so what remains to refuse is
        // that the cell lies apart from the town's land.
        var grab = game.Ask(new AskBuildControlPacket(At(town, far, farRoute))).Answer;
        Assert.Equal("That cell does not border the town's land.", GameClient.Text(grab));
    }
}
