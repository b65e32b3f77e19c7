/*
 * Carries one town's full state to the client, where the class's other methods advance the values
 * from the rates and ResourceHelper reads it as input. Members that may be missing are nullable,
 * and the readers differ: ResourceHelper puts empty ones in their place, while the value methods
 * throw without a population or resources.
 */
namespace Q_RVN;

/// <summary>One of the player's own towns in full, with its values at <see cref="TownDTO.Update"/> and their rates.</summary>
[Serializable]
public partial class TownAvatarDTO : TownDTO
{
    public Resorce? Population { get; set; }
    public double Storage { get; set; }
    public double Dominion { get; set; }
    public double Traders { get; set; }
    public double WaterTraders { get; set; }
    /// <summary>
    /// A stored figure that does not follow later changes to Places or OwnMap; GetDominionUsed
    /// counts anew.
    /// </summary>
    public double DominionUsed { get; set; }
    public int Tax { get; set; }
    public Coord depositCoord { get; set; }
    public int Specialization { get; set; }
    public int? tacticId { get; set; }
    private Tactic? tactic;
    public DateTime? SpecializationUpdatedAt { get; set; }
    public List<ActiveАdviser>? ActiveАdvisers { get; set; }
    public Dictionary<int, int>? UnitsInTown { get; set; }
    public List<TroopsMove>? IncomingUnitsMove { get; set; }
    public List<TroopsMove>? SelfUnitsMove { get; set; }
    public List<Trade>? Trades { get; set; }
    public List<Coord>? OwnMap { get; set; }
    public Dictionary<int, Resorce>? Resources { get; set; }
    public IEnumerable<int>? ResorcesConsumption { get; set; }
    public PlaceHolder[]? Places { get; set; }
    public BuildingQueue? Queue { get; set; }
    public UnitQueue? UnitQueue { get; set; }
    public Dictionary<int, int>? CardBonuses { get; set; }

    /// <summary>
    /// Returns just what was set; tacticId plays no part here, unlike in TownAvatar.
    /// </summary>
    public Tactic? Tactic
    {
        get => tactic;
        set => tactic = value;
    }
}
