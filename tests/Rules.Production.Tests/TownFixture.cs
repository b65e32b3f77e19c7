/*
 * Gathers the inputs of one calculation: town, catalogue, map cells, known sciences and town
 * count. Tests shape them through Hold, Build, Allow and Know or by setting properties, then call
 * Calculate, which makes a new ResourceHelper from the state at that moment.
 */
using Q_RVN;

namespace Rules.Production.Tests;

/// <summary>One of the player's towns on a small map, with everything the calculator reads left empty.</summary>
public sealed class TownFixture
{
    public const ushort Id = 7;
    public const int X = 10;
    public const int Y = 10;

    public GameSetting Catalogue { get; } = SmallCatalogue.Make();
    public Dictionary<(int, int), MapHex> Cells { get; } = new();
    public Dictionary<int, ScienceKnown> Sciences { get; } =
        new() { [GameConstant.ScienceMoney] = new ScienceKnown(GameConstant.ScienceMoney) };
    public double TownCount { get; set; } = 1;

    public TownAvatarDTO Town { get; } =
        new()
        {
            TownID = Id,
            User = 100,
            x = X,
            y = Y,
            Tax = 5,
            Population = new Resorce(100),
            ActiveАdvisers = [],
            Places = [],
            CardBonuses = [],
            ResorcesConsumption = new List<int>(),
            OwnMap = [],
            Trades = [],
            SelfUnitsMove = [],
            UnitsInTown = [],
        };

    public MapHex Hold(
        int x,
        int y,
        sbyte climate = SmallCatalogue.Steppe,
        sbyte relief = SmallCatalogue.Hills
    )
    {
        var hex = new MapHex
        {
            x = x,
            y = y,
            climate = climate,
            relief = relief,
            city_id = Id,
        };
        // The cell goes into two places: Cells answers the map lookup, and OwnMap lists what the
        // town holds. A coordinate in OwnMap alone would make the lookup in Calculate throw.
        Cells[(x, y)] = hex;
        Town.OwnMap!.Add(new Coord(x, y));
        return hex;
    }

    public PlaceHolder Build(int build, int level)
    {
        var places = Town.Places!;
        // The Id equals the index in Places, which is replaced by a longer array on each call.
        var place = new PlaceHolder
        {
            Id = places.Length,
            isAvalaible = true,
            isActive = true,
            build = build,
            buildlevel = level,
        };
        Town.Places = [.. places, place];
        return place;
    }

    /// <summary>
    /// The cast relies on the List&lt;int&gt; set in the Town initializer; another collection type
    /// there would make it throw.
    /// </summary>
    public void Allow(params int[] resources) =>
        ((List<int>)Town.ResorcesConsumption!).AddRange(resources);

    public void Know(int science) =>
        Sciences[science] = new ScienceKnown(science) { isKnown = true };

    public ResourceHelper Calculate() =>
        new(Town, Catalogue, (x, y) => Cells[(x, y)], Sciences, TownCount);
}
