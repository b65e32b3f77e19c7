/*
 * Holds the state of a town on the server, which the other methods of the class read and change.
 * Most properties hand out the live collection and not a copy, so a caller that alters it alters
 * the town. A new town starts with empty tables and no places, so parameters, resources and places
 * must be filled before its values are read.
 */
namespace Q_RVN;

/// <summary>The server's model of a town.</summary>
// The suppliers and the owner link are used by the scheduler's half of the model.
#pragma warning disable CS0169, CS0649

[Serializable]
public partial class TownAvatar : Town
{
    public const int PLACE_LENGTH = 21;

    private MoneyGrow? money;
    /// <summary>
    /// Keyed by the GameConstant ids that Population, Culture, Storage and the trader properties
    /// use.
    /// </summary>
    private Dictionary<int, Resorce> parameters = new();
    public int Tax { get; set; }
    public int Specialization;
    /// <summary>
    /// Null selects the default tactic when Tactic is read.
    /// </summary>
    public int? tacticId;
    private Tactic? tactic;
    public DateTime? SpecializationUpdatedAt;
    private List<ActiveАdviser> activeАdvisers = new();
    private Dictionary<int, int> unitsInTown = new();
    private List<Troop>? incomingUnitsMove;
    private List<Troop> selfUnitsMove = new();
    private List<Trade> trades = new();
    private List<Coord> ownMap = new();
    /// <summary>
    /// Keyed by resource id. UpdateTownAvatar needs an entry for each id from 0 up to
    /// ResorceAmount, and for science and money.
    /// </summary>
    private Dictionary<int, Resorce> resources = new();
    /// <summary>
    /// GetSlotAvalaible counts null as no places, while the methods that go through Slots throw.
    /// </summary>
    private PlaceHolder[]? places;
    private BuildingQueue queue = new();
    private UnitQueue unitQueue = new();
    private Dictionary<int, int> cardBonuses = new();
    private UserAvatar? owner;

    /// <summary>The server's map lookup, shared by all towns.</summary>
    [NonSerialized]
    public static Func<int, int, MapHex>? mapFunc;

    /// <summary>
    /// Delegates are left out of serialization, so the three suppliers must be installed again on a
    /// town that has been read back.
    /// </summary>
    [NonSerialized]
    private Action<TownAvatar>? includeTrades;

    [NonSerialized]
    private Func<TownAvatar, Tactic>? getTactic;

    [NonSerialized]
    private Func<TownAvatar, List<Troop>>? getIncomingTroops;
    public MoneyGrow? Money
    {
        get => money;
        set => money = value;
    }

    public Dictionary<int, Resorce> Parameters
    {
        get => parameters;
        set => parameters = value;
    }

    public List<ActiveАdviser> ActiveАdvisers
    {
        get => activeАdvisers;
        set => activeАdvisers = value;
    }

    public Dictionary<int, int> UnitsInTown
    {
        get => unitsInTown;
        set => unitsInTown = value;
    }

    public List<Troop> SelfUnitsMove
    {
        get => selfUnitsMove;
        set => selfUnitsMove = value;
    }

    public List<Coord> OwnMap
    {
        get => ownMap;
        set => ownMap = value;
    }

    public Dictionary<int, Resorce> Resources
    {
        get => resources;
        set => resources = value;
    }

    public PlaceHolder[]? Places
    {
        get => places;
        set => places = value;
    }

    public BuildingQueue Queue
    {
        get => queue;
        set => queue = value;
    }

    public UnitQueue UnitQueue
    {
        get => unitQueue;
        set => unitQueue = value;
    }

    public Dictionary<int, int> CardBonuses
    {
        get => cardBonuses;
        set => cardBonuses = value;
    }
}
