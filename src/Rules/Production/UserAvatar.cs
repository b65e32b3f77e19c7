/*
 * Extends User with the player's money, events, tactics, cards and quest progress, mostly as plain
 * stored values. Two accessors do more: reading StateApplications can refresh the list through the
 * supplier, and setting Towns stores a copy.
 */
namespace Q_RVN;

/// <summary>The logged-in player's full record.</summary>
[Serializable]
public partial class UserAvatar : User
{
    private List<int>? stateApplications;
    public string? Continent;
    public int StateRole { get; set; }
    public DateTime LastLogin;
    public UserMoney? Money { get; set; }
    private List<Tactic>? tactics;
    public string? dropCode;
    public DateTime StateChangeTime;
    private Dictionary<int, int>? cards;
    public DateTime? ResetEndTime;
    public DateTime lastQuickRestart;
    public int Migrations { get; set; }
    public List<Event>? Events { get; set; }

    /// <summary>
    /// Skipped by serializers that honour the attribute, so it must be assigned again after a read.
    /// </summary>
    [NonSerialized]
    private QuestMachine? questMachine;

    [NonSerialized]
    private List<TownAvatar>? towns = new();

    public List<int>? StateApplications
    {
        get
        {
            // With a supplier installed, each read overwrites the stored list, so a value set
            // earlier is lost; without one, the stored list is returned.
            if (StateApplicationsSupplier is { } supplier)
                stateApplications = supplier(this);
            return stateApplications;
        }
        set => stateApplications = value;
    }

    public List<Tactic>? Tactics
    {
        get => tactics;
        set => tactics = value;
    }

    public Dictionary<int, int>? Cards
    {
        get => cards;
        set => cards = value;
    }

    public QuestMachine? QuestMachine
    {
        get => questMachine;
        set => questMachine = value;
    }

    /// <summary>The server's town models of the player; a record read from the wire has none.</summary>
    public IReadOnlyList<TownAvatar>? Towns
    {
        get => towns;
        // Copies the sequence, so later additions to the caller's list don't show here; null stays
        // null.
        set => towns = value is null ? null : new List<TownAvatar>(value);
    }
}
