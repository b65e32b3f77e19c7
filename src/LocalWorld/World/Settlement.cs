/*
 * Fills a world with states, players and towns, drawing from one seeded random stream and writing
 * straight into the WorldState. Populate goes from outsiders to states, players, towns and roads,
 * since later steps use what earlier ones made. Place finds a cell through FindSite and hands it
 * to Settle, which records the town and claims its land. PopulateCrowded settles a shuffled grid
 * of cells instead, while FindSite, AddState and SettleAt also serve callers adding a single
 * player, state or town.
 */
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>
/// Settles a new map: the towns of other players, their flagged states, the barbarians and the free tribes,
/// and roads between neighbouring towns.
/// </summary>
public sealed class Settlement(WorldState world, int seed)
{
    public const int SpacingCells = 8;
    private const int OtherPlayers = 140;
    private const int PlayerTowns = 260;
    private const int BarbarianTowns = 45;
    private const int TribeTowns = 35;
    private const int StateCount = 12;
    private const int CrowdedPlayers = 2000;
    private const int CrowdedStates = 200;
    private const int CrowdedStep = 3;

    /// <summary>
    /// The same seed gives the same world only while the draws keep their order and number; an
    /// extra draw in one method shifts the names, sites and sizes that come after it.
    /// </summary>
    private readonly Random random = new(seed);

    public void Populate(DateTime now)
    {
        AddOutsiders();
        var states = new List<StateAvatarDTO>();
        for (var k = 0; k < StateCount; k++)
            states.Add(AddState(Names.Place(random), isPublic: true, ownerId: 0));
        var players = new List<User>();
        for (var k = 0; k < OtherPlayers; k++)
        {
            var user = new User { UserID = world.NextUserId++, Name = Names.Person(random) };
            // Most players belong to a state; a few stay on their own.
            if (random.NextDouble() < 0.8)
                user.State = states[random.Next(states.Count)].StateId;
            world.Others[user.UserID] = user;
            players.Add(user);
        }
        var towns = new List<TownDTO>();
        // Owners go round in turn: with 260 towns and 140 players, the first 120 players get a
        // second town and the last 20 have one, less whatever Place could not site.
        for (var k = 0; k < PlayerTowns; k++)
            Place(players[k % players.Count].UserID, now, towns);
        for (var k = 0; k < BarbarianTowns; k++)
            Place(GameConstant.BARBARIANS_ID, now, towns);
        for (var k = 0; k < TribeTowns; k++)
            Place(GameConstant.SAVAGES_ID, now, towns);
        foreach (var state in states)
            States.StateOrders.Recount(world, state);
        BuildRoads(towns);
    }

    /// <summary>
    /// Takes the next state id and stores the state under it. A private state takes no draw from
    /// the stream here, while a public one takes one to seed its flag.
    /// </summary>
    public StateAvatarDTO AddState(string name, bool isPublic, int ownerId)
    {
        var state = new StateAvatarDTO
        {
            StateId = world.NextStateId++,
            Name = name,
            Public = isPublic,
            Tag = Names.Tag(name),
            Description = "",
            // One draw from the world's stream, as before flags had a shape, so that the rest of the world is unchanged.
            Flag = isPublic
                ? StateFlags.Random(new Random(random.Next(1, int.MaxValue)))
                : GameConstant.STATE_NON_PUBLIC_FLAG,
            OwnerID = ownerId,
            King = ownerId,
            ScienceKnownDictionary = Towns.TownProduction.StartingSciences(world.Catalogue),
        };
        state.CurrentScienceDistribution = Science.Research.Age(
            world.Catalogue,
            state.ScienceKnownDictionary
        );
        world.States[state.StateId] = state;
        return state;
    }

    /// <summary>A free land cell at least the world's town spacing from every town, or null when none is found.</summary>
    public (int x, int y)? FindSite(Func<int, int, bool>? wanted = null)
    {
        // Sites are guessed, not searched in order, so null means that 20,000 guesses failed, not
        // that no free cell exists; a narrow wanted filter makes that likelier.
        for (var attempt = 0; attempt < 20_000; attempt++)
        {
            var x = random.Next(20, HexGrid.Width - 20);
            var y = random.Next(20, HexGrid.Height - 20);
            if (!IsSettleable(x, y) || (wanted is not null && !wanted(x, y)))
                continue;
            if (IsClear(x, y))
                return (x, y);
        }
        return null;
    }

    private bool IsSettleable(int x, int y)
    {
        var cell = world.Map.Cell(x, y);
        return !world.Palette.IsWater(cell.relief)
            && cell.relief != world.Palette.Mountains
            && cell.city_id == 0;
    }

    private bool IsClear(int x, int y)
    {
        // Settle marks a town's neighbouring cells with its id too, so the spacing is measured to
        // the nearest town land rather than to a town's centre.
        foreach (var (nx, ny) in HexGrid.Around(x, y, world.TownSpacing))
        {
            if (world.Map.TownAt(nx, ny) != 0)
                return false;
        }
        return true;
    }

    private void AddOutsiders()
    {
        world.Others[GameConstant.BARBARIANS_ID] = new User
        {
            UserID = GameConstant.BARBARIANS_ID,
            Name = "Barbarians",
        };
        world.Others[GameConstant.SAVAGES_ID] = new User
        {
            UserID = GameConstant.SAVAGES_ID,
            Name = "Free tribes",
        };
    }

    /// <summary>
    /// Fills the land with <paramref name="townCount"/> towns of 2,000 players in 200 states, three cells apart,
    /// as a crowded world to measure the client against. Roads are left out: their search is quadratic.
    /// </summary>
    public void PopulateCrowded(DateTime now, int townCount)
    {
        AddOutsiders();
        var states = new List<StateAvatarDTO>();
        for (var k = 0; k < CrowdedStates; k++)
            states.Add(AddState(Names.Place(random), isPublic: true, ownerId: 0));
        var players = new List<User>();
        for (var k = 0; k < CrowdedPlayers; k++)
        {
            var user = new User
            {
                UserID = world.NextUserId++,
                Name = Names.Person(random),
                State = states[k % states.Count].StateId,
            };
            world.Others[user.UserID] = user;
            players.Add(user);
        }
        var sites = new List<(int x, int y)>();
        for (var y = 2; y < HexGrid.Height - 2; y += CrowdedStep)
        for (var x = 2; x < HexGrid.Width - 2; x += CrowdedStep)
        {
            // Sites are gathered before the first town is settled, so the grid, not this test,
            // keeps the new towns apart: each claims its cell and the neighbours, and a step of
            // three leaves those claims disjoint.
            if (IsSettleable(x, y))
                sites.Add((x, y));
        }
        var order = sites.ToArray();
        random.Shuffle(order);
        var towns = new List<TownDTO>();
        // The players' counts of towns so far, for each town's index among its owner's.
        var held = new Dictionary<int, int>();
        // Where the land offers fewer sites than townCount, each site gets a town and the rest are
        // not made.
        foreach (var (x, y) in order.AsSpan(0, Math.Min(townCount, order.Length)))
        {
            // Settle adds to towns, so its count serves as the running number: the 2,001st town
            // goes back to the first player, with index 2.
            var owner = players[towns.Count % players.Count].UserID;
            var index = held[owner] = held.GetValueOrDefault(owner) + 1;
            Settle(owner, x, y, index, now, towns);
        }
        foreach (var state in states)
            States.StateOrders.Recount(world, state);
    }

    /// <summary>Founds a named town of a player on a chosen cell, as the seeds of a world need one.</summary>
    public TownDTO SettleAt(int owner, int x, int y, string name, DateTime now)
    {
        var towns = new List<TownDTO>();
        // Counted before Settle stores the new town: an owner with two gets index 3.
        var index = 1 + world.OtherTowns.Values.Count(t => t.User == owner);
        Settle(owner, x, y, index, now, towns);
        // Settle has already drawn a random name, which this replaces; the draw still moves the
        // stream on.
        towns[0].Name = name;
        return towns[0];
    }

    private void Place(int owner, DateTime now, List<TownDTO> towns)
    {
        // With no site found the town is skipped without an error, so a full map ends with fewer
        // towns.
        if (FindSite() is not var (x, y))
            return;
        var index = 1;
        foreach (var other in towns)
        {
            if (other.User == owner)
                index++;
        }
        Settle(owner, x, y, index, now, towns);
    }

    private void Settle(int owner, int x, int y, int index, DateTime now, List<TownDTO> towns)
    {
        var town = new TownDTO
        {
            TownID = world.TakeTownId(),
            User = owner,
            Name = Names.Place(random),
            Update = now,
            x = x,
            y = y,
            totalPopulation = Math.Round(150 + random.NextDouble() * 9000),
        };
        // A population draw of 0.5 gives 4,650 people and so a culture of 5,580.
        town.Culture = town.totalPopulation * 1.2;
        town.Index = index;
        world.OtherTowns[town.TownID] = town;
        towns.Add(town);
        // The centre is set outright, so callers must pass a cell that no town holds; the
        // neighbours below are taken only where free.
        world.Map.SetTown(x, y, town.TownID);
        foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
        {
            if (world.Map.TownAt(nx, ny) == 0)
                world.Map.SetTown(nx, ny, town.TownID);
        }
    }

    private void BuildRoads(List<TownDTO> towns)
    {
        foreach (var town in towns)
        {
            TownDTO? nearest = null;
            var best = int.MaxValue;
            foreach (var other in towns)
            {
                if (ReferenceEquals(other, town))
                    continue;
                var d = HexGrid.Distance(town.x, town.y, other.x, other.y);
                // On a tie the town earlier in the list wins; a lone town has no nearest and gets
                // no road.
                if (d < best)
                {
                    best = d;
                    nearest = other;
                }
            }
            if (nearest is not null && best <= 30)
                Road(town.x, town.y, nearest.x, nearest.y);
        }
    }

    /// <summary>Lays a road cell by cell towards the target, stopping at the water's edge.</summary>
    private void Road(int x, int y, int tx, int ty)
    {
        // Each step takes the neighbour closest to the target, so the distance shrinks until it is
        // 0. The starting cell gets no road here but the target does: towns 10 apart over dry land
        // give ten road cells.
        while (x != tx || y != ty)
        {
            var (bx, by) = (x, y);
            var best = int.MaxValue;
            foreach (var (nx, ny) in HexGrid.Neighbours(x, y))
            {
                var d = HexGrid.Distance(nx, ny, tx, ty);
                if (d < best)
                {
                    best = d;
                    (bx, by) = (nx, ny);
                }
            }
            (x, y) = (bx, by);
            var cell = world.Map.Cell(x, y);
            // Cells laid before the water keep their road, so it may end at the shore short of the
            // target.
            if (world.Palette.IsWater(cell.relief))
                return;
            if (cell.road == 0)
            {
                cell.road = 1;
                world.Map.Store(cell);
            }
        }
    }
}
