/*
 * Holds an army's state, which the other parts of the class read and change: SetUnits refills
 * Units, and ToInversed copies the whole troop for its return.
 */
namespace Q_RVN;

/// <summary>An army as the rules see it.</summary>
[Serializable]
public partial class Troop
{
    public int Id { get; set; }
    public DateTime TimeStart;
    public DateTime? TimeEnd;
    public TroopTask Task;
    public int TownID;
    public int x;
    public int y;
    /// <summary>
    /// Unit id to count; SetUnits and MinusUnits leave no zero counts behind.
    /// </summary>
    public Dictionary<int, int> Units { get; set; } = new();
    public Dictionary<int, int> Resources { get; set; } = new();
    public int attackMinimum;
    public int? tacticId;
    public int OriginTownID;
    public TimeSpan TimeInterval;

    /// <summary>
    /// NonSerialized keeps this field and the next three out of the wire form.
    /// </summary>
    [NonSerialized]
    public double? ScienceCoefficient;

    [NonSerialized]
    public double? ScienceRating;

    [NonSerialized]
    public int? improvement = 0;

    [NonSerialized]
    public int? level = 0;
    public float Distance { get; set; }

    /// <summary>
    /// TroopsMove.Task carries these values as plain integers, so the numbers must stay as they
    /// are.
    /// </summary>
    public enum TroopTask
    {
        Colonize = 1,
        BuildDeposit = 2,
        Attack = 3,
        MoveBack = 4,
        BuildControl = 5,
        BuildImprovement = 6,
        Defence = 7,
        StayDefence = 8,
        Scout = 9,
        BuildInfrastructure = 10,
    }
}
