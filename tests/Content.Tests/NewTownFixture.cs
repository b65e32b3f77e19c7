/*
 * Builds a town in memory from the checked content, so that calculations can run on it without a
 * server or a stored map. The constructor compiles the catalogue, reads the new-town rules, marks
 * the sciences, lays out the places and then claims the cells. Build and Calculate work on that
 * same Town, Cells and Sciences, so a building added by Build is there for the next Calculate.
 */
using Korvane.Content;
using Q_RVN;

namespace Content.Tests;

/// <summary>
/// A town founded by the rules of world.yaml on a small map: its own cell and six neighbours, nine
/// open places with the starting buildings on the town centre, and the state's starting sciences.
/// </summary>
public sealed class NewTownFixture
{
    const int X = 20;
    const int Y = 20;
    const ushort TownId = 1;
    /// <summary>
    /// The kind of each place, indexed by place id. It needs at least NumberPlaceInTown entries, or
    /// the loop that makes the places runs past its end.
    /// </summary>
    static readonly int[] PlaceKinds =
    [
        4,
        1,
        1,
        1,
        2,
        3,
        5,
        8,
        9,
        1,
        1,
        1,
        2,
        3,
        6,
        1,
        1,
        1,
        1,
        1,
        1,
    ];

    public NewTownFixture()
    {
        var build = new ContentBuild(ContentPaths.Content);
        // Arguments are evaluated from left to right, so Check has filled the faults before they
        // are joined. Catalogue, Sources and Names are read only after it has passed.
        Assert.True(build.Check(), string.Join("\n", build.Faults.All));
        Catalogue = build.Catalogue!;
        Rules = NewTown.Read(build.Sources!, build.Names!);
        // Every science of the catalogue gets an entry, known or not, so a lookup by a catalogue
        // id finds one.
        foreach (var id in Catalogue.ScienceDictionary.Keys)
            Sciences[id] = new ScienceKnown(id) { isKnown = Rules.Sciences.Contains(id) };

        var places = new PlaceHolder[GameConstant.NumberPlaceInTown];
        for (var i = 0; i < places.Length; i++)
            places[i] = new PlaceHolder
            {
                Id = i,
                isAvalaible = i < GameConstant.TOWN_DEFAULT_OPENED_PLACES,
                isActive = true,
                PlaceType = PlaceKinds[i],
            };
        var next = 0;
        // The starting buildings take places 0, 1, 2 and so on in the order of the rules. The open
        // places also have the lowest ids.
        foreach (var (building, level) in Rules.Buildings)
        {
            places[next].build = building;
            places[next].buildlevel = level;
            next++;
        }
        Town = new TownAvatarDTO
        {
            TownID = TownId,
            User = 1,
            x = X,
            y = Y,
            Tax = Rules.Tax,
            Population = new Resorce(Rules.Population),
            ActiveАdvisers = [],
            Places = places,
            CardBonuses = [],
            ResorcesConsumption = new List<int>(),
            OwnMap = [],
            Trades = [],
            SelfUnitsMove = [],
            UnitsInTown = [],
        };
        // Hold adds to Town.OwnMap, so the town must exist by now.
        Hold(X, Y, Rules.Relief);
        (int, int)[] around = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, -1), (-1, 1)];
        for (var i = 0; i < Rules.Neighbours.Count; i++)
            Hold(X + around[i].Item1, Y + around[i].Item2, Rules.Neighbours[i]);
        // Counted after the cells are claimed. With nine open places and seven held cells this is
        // 9 + 7 - 16 = 0.
        Town.DominionUsed = places.Count(p => p.isAvalaible) + Town.OwnMap!.Count - 16;
    }

    public GameSetting Catalogue { get; }
    public NewTown Rules { get; }
    public TownAvatarDTO Town { get; }
    public Dictionary<int, ScienceKnown> Sciences { get; } = new();
    public Dictionary<(int, int), MapHex> Cells { get; } = new();

    /// <summary>Puts a level-1 building on the next empty open place that fits it.</summary>
    public void Build(int building)
    {
        foreach (var place in Town.Places!)
        {
            if (
                place.isAvalaible
                && place.build == 0
                && Catalogue.CanPossibleForBuild(building, place)
            )
            {
                place.build = building;
                place.buildlevel = 1;
                return;
            }
        }
        Assert.Fail($"no open place fits building {building}");
    }

    /// <summary>
    /// Makes a new helper on each call. The map lookup knows only the held cells; asking for
    /// another one throws KeyNotFoundException.
    /// </summary>
    public ResourceHelper Calculate() => new(Town, Catalogue, (x, y) => Cells[(x, y)], Sciences, 1);

    void Hold(int x, int y, sbyte relief)
    {
        Cells[(x, y)] = new MapHex
        {
            x = x,
            y = y,
            climate = Rules.Climate,
            relief = relief,
            city_id = TownId,
        };
        Town.OwnMap!.Add(new Coord(x, y));
    }
}
