/*
 * Builds the object graphs that the tests write and read, together with the type map that admits
 * their classes. Town gives one wide record, Ledger a set of collections that includes a Town,
 * Quests a cycle and Army a shared dictionary. Each method returns a new graph on each call, so a
 * test may change its own copy, while Map is built once and shared. The tests assert on exact
 * values from here, such as TownID 42, so a change of value has to be made in both places.
 */
namespace Korvane.Nrbf.Tests.Fixtures;

/// <summary>Representative graphs of every construct that travels, and the map that allows them.</summary>
public static class Fixture
{
    /// <summary>
    /// RecordV2 and Unlisted are left out on purpose: tests rely on Unlisted being refused and on
    /// RecordV2 data arriving under the name of RecordV1. Box is listed as an open generic, so its
    /// argument is judged separately.
    /// </summary>
    public static NrbfTypeMap Map { get; } =
        NrbfTypeMap.FromTypes([
            typeof(Coord),
            typeof(ResourceKind),
            typeof(SmallKind),
            typeof(Troop),
            typeof(Troop.TroopTask),
            typeof(ActiveАdviser),
            typeof(TownDTO),
            typeof(TownAvatarDTO),
            typeof(MapCell),
            typeof(QuestPacket),
            typeof(ReverseOrder),
            typeof(Ledger),
            typeof(RecordV1),
            typeof(Wrapper),
            typeof(Box<>),
        ]);

    public static TownAvatarDTO Town()
    {
        // This one cell is reached from two grid slots and again from Loose, which makes three
        // references to a single object.
        var shared = new MapCell { map = 12, area = "Север" };
        // Three of the six slots are filled; [0, 1], [0, 2] and [1, 1] stay null.
        var cells = new MapCell?[2, 3];
        cells[0, 0] = shared;
        cells[1, 2] = shared;
        cells[1, 0] = new MapCell { map = 3 };
        return new TownAvatarDTO
        {
            TownID = 42,
            Name = "Вельград",
            x = 7,
            ActiveАdvisers =
            [
                new ActiveАdviser
                {
                    AdviserId = 3,
                    Until = new DateTime(2030, 5, 1, 0, 0, 0, DateTimeKind.Utc),
                },
            ],
            Position = new Coord(10, 20),
            Specialisation = ResourceKind.Stone,
            Boxed = ResourceKind.Gold,
            BoxedNumber = 17L,
            BoxedCoord = new Coord(1, 2),
            Founded = new DateTime(2021, 3, 4, 5, 6, 7, DateTimeKind.Unspecified),
            FoundedUtc = new DateTime(2022, 1, 1, 12, 0, 0, DateTimeKind.Utc),
            FoundedLocal = new DateTime(2023, 7, 1, 8, 0, 0, DateTimeKind.Local),
            Age = TimeSpan.FromHours(30.5),
            Gold = 1234.5678m,
            Mark = 'Ж',
            Blob = [0, 1, 255],
            Ids = [1, 65535],
            Names = ["a", null, null, "b", "a"],
            Share = 0.25f,
            Rate = double.NaN,
            Big = long.MinValue,
            Tiny = -3,
            Open = true,
            Grid = new[,]
            {
                { 1, 2, 3 },
                { 4, 5, 6 },
            },
            Cells = cells,
            Path = [new Coord(1, 1), new Coord(2, 3)],
            Task = Troop.TroopTask.Attack,
            Kinds = [ResourceKind.Wood, ResourceKind.Gold],
            MaybeAt = new Coord(4, 4),
            Rows =
            [
                [1, 2],
                null!,
                [],
            ],
            Loose = [1, "one", ResourceKind.Wood, null, new Coord(5, 5), shared],
        };
    }

    /// <summary>
    /// Empty, NoneSeen and SortedEmpty are left unfilled, because the layout tests need collections
    /// without entries.
    /// </summary>
    public static Ledger Ledger()
    {
        var ledger = new Ledger();
        ledger.ByTown[1] = [1, 2];
        ledger.ByTown[2] = [];
        ledger.Stock[ResourceKind.Wood] = 1.5f;
        ledger.Stock[ResourceKind.Gold] = -2f;
        ledger.Small[SmallKind.High] = 9;
        ledger.ByByte[7] = 70;
        ledger.Nested[1] = new() { [5] = new TownDTO { TownID = 5 } };
        ledger.Loose["n"] = 3;
        ledger.Loose["s"] = "text";
        ledger.Loose["none"] = null;
        ledger.Loose["kind"] = ResourceKind.Stone;
        ledger.Seen.UnionWith([5, 3, 9]);
        ledger.Tags.UnionWith(["x", "y"]);
        // Keys go in as 3 then 1, yet the dictionary enumerates 1 then 3.
        ledger.Sorted[3] = "c";
        ledger.Sorted[1] = "a";
        // ReverseOrder makes this one enumerate "b" before "a".
        ledger.Reversed["a"] = 1;
        ledger.Reversed["b"] = 2;
        ledger.SortedByKind[ResourceKind.Gold] = 1;
        ledger.SortedByKind[ResourceKind.Wood] = 2;
        ledger.Path.AddRange([new Coord(1, 2), new Coord(3, 4)]);
        // The list mixes a plain TownDTO, the derived record from Town() and a null, so the
        // runtime type of an item can differ from the declared one.
        ledger.Towns.AddRange([new TownDTO { TownID = 1 }, Town(), null!]);
        ledger.Maybe.AddRange([1, null, 3]);
        ledger.Words.AddRange(["w", "w"]);
        // The key 4294967295 does not fit in an int.
        ledger.Rates[uint.MaxValue] = 0.5;
        return ledger;
    }

    /// <summary>A pack with children that point back at it.</summary>
    public static QuestPacket Quests()
    {
        // The root lists the same child twice, and the child points back through both Parent and
        // Childs, so a walk that does not track visited objects would not end.
        var root = new QuestPacket { PacketId = "root" };
        var child = new QuestPacket { PacketId = "child", Parent = root };
        root.Childs.Add(child);
        root.Childs.Add(child);
        child.Childs.Add(root);
        return root;
    }

    /// <summary>An army whose two members refer to one dictionary.</summary>
    public static Troop Army()
    {
        // Units and Reserve get this same instance, not equal copies.
        var units = new Dictionary<int, int> { [1] = 10, [2] = 20 };
        return new Troop
        {
            Task = Troop.TroopTask.Defend,
            Units = units,
            Reserve = units,
            improvement = 9,
        };
    }
}
