namespace Q_RVN;

/// <summary>An army on the move, as the client receives it.</summary>
[Serializable]
public partial class TroopsMove
{
    public int Id { get; set; }
    public DateTime TimeStart { get; set; }
    public DateTime? TimeEnd { get; set; }

    /// <summary>A <see cref="Troop.TroopTask"/> value.</summary>
    public int Task { get; set; }
    public int TownID { get; set; }
    public int x { get; set; }
    public int y { get; set; }
    public Dictionary<int, int>? Units { get; set; }
    public Dictionary<int, int>? Resources { get; set; }
    public int attackMinimum { get; set; }
    public Tactic? Tactic { get; set; }
    public int OriginTownID { get; set; }
    public TimeSpan TimeInterval;
    public float Distance { get; set; }
}
