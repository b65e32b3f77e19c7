/*
 * Builds one fixed town for tests and makes it the current town of the TownFixture it is given.
 * The constructor fills the town object, lays its seven map cells through Hold, then hands the
 * fixture the cell lookup, the sciences and the town, so merely creating an instance changes the
 * fixture. Consume and SetTax then alter that same town object and call Updated, which publishes
 * UpdatedTownAvatar; a property changed directly announces nothing until Updated is called.
 */
using Korvane.Network.Events;
using Korvane.Views;
using Q_RVN;

namespace Korvane.Town.Tests;

/// <summary>
/// A developed town of the compiled catalogue on the fixture's map: its centre and six neighbours on grassland of
/// two reliefs, a colonised deposit, a building on every place that takes one, every science known.
/// </summary>
public sealed class DevelopedTown
{
    /// <summary>
    /// Stamped on each held cell as city_id and repeated as the 7 in the preference key of
    /// EconomyTabTests, so the two have to change together.
    /// </summary>
    public const ushort Id = 7;
    public const int X = 40;
    public const int Y = 21;
    const sbyte Grassland = 1;

    /// <summary>
    /// The index becomes the place's Id, 0 to 20, so the order here decides which place gets first
    /// pick of the buildings and which level it receives.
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

    readonly TownFixture _fixture;
    readonly Dictionary<(int, int), MapHex> _cells = [];

    public DevelopedTown(TownFixture fixture, int tax = 10)
    {
        _fixture = fixture;
        var catalogue = fixture.Catalogue;
        // Assigned before the first call of Hold, which adds to this object's OwnMap.
        // ResorcesConsumption is created as a List<int> because Consume casts it back to that
        // type.
        Town = new TownAvatarDTO
        {
            TownID = Id,
            Index = 1,
            Name = "Ashford",
            User = 1,
            x = X,
            y = Y,
            Update = TownFixture.Now,
            Tax = tax,
            Culture = 2400,
            Storage = 6000,
            Dominion = 24,
            DominionUsed = 20.5,
            Population = new Resorce(1862, 0, 41),
            Resources = [],
            Places = Places(catalogue),
            Queue = new BuildingQueue(),
            UnitQueue = new UnitQueue(),
            ActiveАdvisers = [],
            CardBonuses = [],
            ResorcesConsumption = new List<int>(),
            OwnMap = [],
            Trades = [],
            SelfUnitsMove = [],
            UnitsInTown = [],
        };
        var deposit = catalogue.DepositBaseDictionary.Keys.First(d => d > 0);
        Hold(X, Y, 1);
        var ring = new[] { (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1) };
        // Relief alternates 5, 1, 5, 1, 5, 1 around the ring; with the centre at 1, that makes
        // four cells of relief 1 and three of relief 5.
        for (var i = 0; i < ring.Length; i++)
        {
            var hex = Hold(X + ring[i].Item1, Y + ring[i].Item2, (sbyte)(i % 2 == 0 ? 5 : 1));
            // Entry 2 is the offset (0, 1), the cell (40, 22) that DepositCell returns; reordering
            // the ring would separate the two.
            if (i == 2)
            {
                hex.deposit = (sbyte)deposit;
                hex.isOwned = true;
            }
        }
        // Positions outside the seven held cells answer null.
        fixture.Cells = (x, y) => _cells.GetValueOrDefault((x, y));
        fixture.Sciences = catalogue.ScienceDictionary.Keys.ToDictionary(
            id => id,
            id => new ScienceKnown(id) { isKnown = true }
        );
        fixture.OwnTowns.Add(Town);
        fixture.Current = Town;
    }

    public TownAvatarDTO Town { get; }

    /// <summary>The deposit's cell.</summary>
    public (int X, int Y) DepositCell => (X, Y + 1);

    MapHex Hold(int x, int y, sbyte relief)
    {
        var hex = new MapHex
        {
            x = x,
            y = y,
            climate = Grassland,
            relief = relief,
            city_id = Id,
        };
        _cells[(x, y)] = hex;
        Town.OwnMap!.Add(new Coord(x, y));
        return hex;
    }

    static PlaceHolder[] Places(GameSetting catalogue)
    {
        var places = new PlaceHolder[PlaceKinds.Length];
        var used = new HashSet<int>();
        for (var i = 0; i < places.Length; i++)
        {
            var place = new PlaceHolder
            {
                Id = i,
                isAvalaible = true,
                isActive = true,
                PlaceType = PlaceKinds[i],
            };
            places[i] = place;
            // Takes the lowest BuildID that is still unused and that the catalogue allows on this
            // place, so no building appears twice. A place without a candidate keeps its unset
            // build and level.
            foreach (var b in catalogue.BuildDictionary.Values.OrderBy(b => b.BuildID))
            {
                if (used.Contains(b.BuildID) || !catalogue.CanPossibleForBuild(b.BuildID, place))
                    continue;
                used.Add(b.BuildID);
                place.build = b.BuildID;
                // Levels run from 1 to 5 and repeat: place 4 gets level 5, place 5 level 1 again.
                place.buildlevel = 1 + i % 5;
                break;
            }
        }
        return places;
    }

    /// <summary>What the town module does when the server sends the town anew.</summary>
    public void Updated() => EventDispatcher.GameEvents.Publish(new UpdatedTownAvatar(Town));

    public void Consume(int resource)
    {
        ((List<int>)Town.ResorcesConsumption!).Add(resource);
        Updated();
    }

    public void SetTax(int tax)
    {
        Town.Tax = tax;
        Updated();
    }

    /// <summary>
    /// Matches the name or the token, ignoring case, and throws when no resource has either.
    /// </summary>
    public int ResourceNamed(string name) =>
        _fixture
            .Catalogue.ResDictionary.Values.First(r =>
                string.Equals(r.Name, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(r.token, name, StringComparison.OrdinalIgnoreCase)
            )
            .ResourceID;
}
