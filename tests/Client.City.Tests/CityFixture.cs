/*
 * Builds a town, the seven map cells around and under it, and the context that the city screens
 * read. The catalogue and the sprite library are loaded on first use and shared by all fixtures,
 * while the town, cells, known sciences and clock belong to one fixture and may be changed by its
 * test. Context hands out the fixture's own objects and reads the clock and cells through
 * delegates, so a change made after the call still shows. Many expected numbers in the tests rest
 * on the stocks and times set here.
 */
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Client.City.Tests;

/// <summary>
/// A developed town from the compiled catalogue: buildings at several levels on the places that fit them, open
/// and locked empty places, a building under way and one switched off; its neighbours set by the test.
/// </summary>
public sealed class CityFixture : IDisposable
{
    public const int X = 40;
    public const int Y = 21;
    public static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The index is the place's id, so the table needs an entry for each place of CityPlan; a
    /// shorter one would make MakeTown throw.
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
    /// <summary>
    /// Read from disk once. Each fixture gets the same object, so a test that changed the catalogue
    /// would change it for the tests after it.
    /// </summary>
    static readonly Lazy<GameSetting> Shared = new(() =>
        Transport.Deserialize<GameSetting>(File.ReadAllBytes(Path.Combine(Resources, "mysetting")))
    );

    static readonly MemoryLog SpriteLog = new();

    // Pictures are rasterised once for the whole run; the tests take turns, so one library serves them all.
    static readonly Lazy<SpriteLibrary> SharedSprites = new(() =>
        new SpriteLibrary(Resources, SpriteLog)
    );

    public static string Resources => Path.Combine(AppContext.BaseDirectory, "Resources");

    public CityFixture(int climate = (int)CityClimate.Grassland, bool coast = false)
    {
        Catalogue = Shared.Value;
        Sprites = SharedSprites.Value;
        foreach (var id in Catalogue.ScienceDictionary.Keys)
            Known[id] = new ScienceKnown(id) { isKnown = true };
        Town = MakeTown();
        Cells[(X, Y)] = Cell(X, Y, climate, 1);
        // The sides alternate between relief 5 and 1, beginning with 5 at side 0, so both occur
        // around one town. With coast set, the east and south-east cells are ocean whatever the
        // climate argument says.
        for (var s = 0; s < 6; s++)
        {
            var (x, y) = CityDecorZones.Neighbour(X, Y, (HexSide)s);
            var ocean = coast && (HexSide)s is HexSide.East or HexSide.SouthEast;
            Cells[(x, y)] = Cell(
                x,
                y,
                ocean ? (int)CityClimate.Ocean : climate,
                s % 2 == 0 ? 5 : 1
            );
        }
    }

    /// <summary>Pictures that were asked for and not found, over the whole run.</summary>
    public MemoryLog Log => SpriteLog;
    /// <summary>
    /// Moving this moves the server time of contexts already made, since their ServerTime reads it
    /// at each call.
    /// </summary>
    public DateTime Clock { get; set; } = Now;
    public GameSetting Catalogue { get; }
    public SpriteLibrary Sprites { get; }
    public TownAvatarDTO Town { get; }
    public Dictionary<int, ScienceKnown> Known { get; } = new();
    public Dictionary<(int, int), MapHex> Cells { get; } = new();

    /// <summary>
    /// The community link is present only together with an openLink action. The theme, money and
    /// science age are new objects on each call.
    /// </summary>
    public CityContext Context(bool mobile = false, Action<string>? openLink = null) =>
        new()
        {
            CommunityLink = openLink is null ? null : "https://community.example/invite",
            OpenLink = openLink,
            Catalogue = Catalogue,
            Sprites = Sprites,
            Theme = new CityTheme(mobile),
            Cells = (x, y) => Cells.GetValueOrDefault((x, y)),
            ServerTime = () => Clock,
            Known = Known,
            ScienceAge = new ScienceAgeStorage { storageMin = 500, storageMax = 2000 },
            Money = new UserMoney
            {
                UpdateTime = Now,
                AcountMoney = 12480,
                A = 12480,
                B = 214,
            },
            OwnTowns = [Town],
        };

    static MapHex Cell(int x, int y, int climate, int relief) =>
        new()
        {
            x = x,
            y = y,
            climate = (sbyte)climate,
            relief = (sbyte)relief,
        };

    TownAvatarDTO MakeTown()
    {
        var places = new PlaceHolder[CityPlan.PlaceCount];
        var used = new HashSet<int>();
        for (var i = 0; i < places.Length; i++)
        {
            // Places 0 to 16 are open and the rest are locked; place 12 is the one switched off.
            var place = new PlaceHolder
            {
                Id = i,
                isAvalaible = i < 17,
                isActive = i != 12,
                PlaceType = PlaceKinds[i],
            };
            places[i] = place;
            // Three open places stay empty for the build markers.
            if (!place.isAvalaible || i is 9 or 15 or 16)
                continue;
            // Each place takes the lowest building id that is still unused and that the catalogue
            // allows there. Sorting by id keeps the town the same however the dictionary is
            // ordered. A place that nothing fits stays empty.
            foreach (var b in Catalogue.BuildDictionary.Values.OrderBy(b => b.BuildID))
            {
                if (used.Contains(b.BuildID) || !Catalogue.CanPossibleForBuild(b.BuildID, place))
                    continue;
                used.Add(b.BuildID);
                place.build = b.BuildID;
                // Levels run from 1 to 7 by place: place 6 gets level 7 and place 7 starts again
                // at 1.
                place.buildlevel = 1 + i % 7;
                break;
            }
        }
        // Each resource index gets an empty stock first, so that lookups by index find an entry;
        // the lines below replace some of them.
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
            resources[k] = new Resorce(0);
        resources[0] = new Resorce(4210, 0, 186);
        // The arguments are the stock, the hourly gain per inhabitant and the hourly gain that
        // ignores the population. With 1862 people this makes 1862 × 0.01 + 23 = 41.62 an hour.
        resources[1] = new Resorce(1054, 0.01, 23);
        // Resources 2 and 3 are edge cases for the storage list: half a unit with no income, and
        // an empty stock with a negative income.
        resources[2] = new Resorce(0.5, 0, 0);
        resources[3] = new Resorce(0, 0, -1);
        resources[GameConstant.Science] = new Resorce(935, 0.02, 20);
        resources[GameConstant.Happines] = new Resorce(3.25);
        var queue = new BuildingQueue();
        // The key is the place's index. This upgrade began an hour before Now and has 12 minutes
        // 41 seconds left.
        queue.Items[3] = new BuildingQueueItem(
            false,
            places[3].build,
            3,
            2,
            Now.AddHours(-1),
            Now.AddMinutes(12).AddSeconds(41),
            BuildingQueueItem.taskUpgrade
        );
        queue.Items[5] = new BuildingQueueItem(true, places[5].build, 5, 1, Now, Now, 0);
        // The fractions are there to be rounded or subtracted by the card: 14.9 traders show as
        // 14, and 24 less 20.5 dominion leaves 3.5.
        return new TownAvatarDTO
        {
            TownID = 7,
            Index = 1,
            Name = "Ashford",
            User = 1,
            x = X,
            y = Y,
            Update = Now,
            Culture = 2400,
            Storage = 6000,
            Dominion = 24,
            DominionUsed = 20.5,
            Traders = 14.9,
            WaterTraders = 2.2,
            Population = new Resorce(1862, 0, 41),
            Resources = resources,
            Places = places,
            Queue = queue,
            UnitQueue = new UnitQueue(),
            ActiveАdvisers = [],
        };
    }

    /// <summary>
    /// Nothing to release: the loaded catalogue and sprites are static and serve the next fixture.
    /// </summary>
    public void Dispose() { }
}
