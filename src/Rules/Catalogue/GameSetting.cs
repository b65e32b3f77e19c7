/*
 * Keeps the rules as linked tables: objects by id, and maps from one id to others with the amounts
 * or levels that join them. The queries in the other half of the class walk these maps and follow
 * ids from table to table, mostly by direct index, so an id without its row throws there instead
 * of being skipped. Most tables start empty, but a few start null and need a test before use. The
 * world is static, shared by all instances, and is replaced whenever a catalogue is constructed.
 */
namespace Q_RVN;

/// <summary>
/// The rules catalogue: every rule object and the numbers that link them, in id-keyed tables.
/// Read once and shared read-only; every map keeps the order of the resource it was read from.
/// </summary>
[Serializable]
public partial class GameSetting
{
    /// <summary>The world the player is in; its size drives the map index conversions.</summary>
    public static Server world = new();

    public Dictionary<int, Science> ScienceDictionary = new();
    /// <summary>
    /// Science id to the sciences that must all be known first; no row means no condition.
    /// </summary>
    public Dictionary<int, ScienceParent> ScienceParentsDictionary = new();
    /// <summary>
    /// A list rather than a map, since one science may grant several buildings and one building may
    /// be granted by several sciences, whose levels are summed.
    /// </summary>
    public List<ScienceBuild> ScienceBuildList = new();
    /// <summary>
    /// Needs a row for each building id in ScienceBuildList and for each building standing in a
    /// town, as the queries read it without a test.
    /// </summary>
    public Dictionary<int, Build> BuildDictionary = new();
    public Dictionary<int, Deposit> DepositDictionary = new();
    public Dictionary<int, Improvement> ImprovementDictionary = new();
    public Dictionary<int, Dictionary<int, List<ResorceValue>>> BuildCost = new();
    /// <summary>
    /// Must hold each resource named in UnitCost, or the durability sum throws.
    /// </summary>
    public Dictionary<int, Res> ResDictionary = new();
    public List<ProdactionType> ProductionTypes = new();
    public List<SpecializationType> SpecializationTypes = new();
    public Dictionary<int, Dictionary<int, float>> SpecializationBonus = new();
    public Dictionary<int, Dictionary<int, DepositBase>> DepositBaseDictionary = new();
    public Dictionary<int, Dictionary<int, DepositBase>> ScienceDepositBase = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, DepositBase>>> BuildDepositBase = new();
    public Dictionary<sbyte, Dictionary<int, float>> ClimateBonus = new();
    public Dictionary<sbyte, Dictionary<int, float>> ReliefBonus = new();
    /// <summary>
    /// Keyed by Build.BuildRoot; gives the family's limit per town and the kind of place it needs.
    /// </summary>
    public Dictionary<int, BuildRoot> BuildRootsDictionary = new();
    public Dictionary<int, Dictionary<int, float>> ProductionBonus = new();
    public Dictionary<int, Dictionary<int, List<int>>> BuildRootBaseProduction = new();
    /// <summary>
    /// Null until assigned, as are CouncilPositions, UnitEquipment, ScienceUnit and Advisors.
    /// </summary>
    public Dictionary<sbyte, Dictionary<sbyte, int>>? ReliefClimatDeposit;
    public Dictionary<int, Dictionary<int, Dictionary<int, float>>> ResourceProduction = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, float>>> BuildBonus = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, float>>> BuildConsumption = new();
    public Dictionary<int, Unit> UnitDictionary = new();
    /// <summary>
    /// Building id to the units it can hire. Each unit listed must also be in UnitDictionary, where
    /// its Active flag is read.
    /// </summary>
    public Dictionary<int, List<int>> BuildUnit = new();
    /// <summary>
    /// Unit id to resource id to amount, which is also the source of the unit's durability.
    /// </summary>
    public Dictionary<int, Dictionary<int, int>> UnitCost = new();
    public Dictionary<int, Dictionary<int, int>> UnitFrom = new();
    public Dictionary<int, int> BuildUpgrade = new();
    public WorldSettings WorldSettings = new();
    public Dictionary<int, ScienceDistribution> ScienceDistributions = new();
    public Dictionary<int, ScienceAgeStorage> ScienceAgeStorage = new();
    public Dictionary<int, Dictionary<int, float>> ScienceBonus = new();
    public Dictionary<int, ResourceConsumptionBonus> ResourceConsumptionBonuses = new();
    public Dictionary<int, CouncilPosition>? CouncilPositions;
    public Dictionary<sbyte, Climate> ClimateDictionary = new();
    /// <summary>
    /// Read by the cell's relief to learn whether a tunnel must come before infrastructure.
    /// </summary>
    public Dictionary<sbyte, Relief> ReliefDictionary = new();
    public Dictionary<int, ReliefRoot> ReliefRootDictionary = new();
    public Dictionary<int, Dictionary<int, UnitMaintenance>> UnitMaintance = new();
    public Dictionary<int, Dictionary<int, UnitEquipment>>? UnitEquipment;
    /// <summary>
    /// Science id to the view range it adds to the base of the world settings.
    /// </summary>
    public Dictionary<int, int> ScienceView = new();
    public Dictionary<int, int> ScienceDeposit = new();
    /// <summary>
    /// Unit id to the sciences it needs, all of them. While the table is null, no unit is offered
    /// for hire.
    /// </summary>
    public Dictionary<int, List<int>>? ScienceUnit;
    /// <summary>
    /// Improvement id, then science id, to the levels that science grants. The outer key is the
    /// improvement, so the grants of several sciences can be summed in one walk.
    /// </summary>
    public Dictionary<int, Dictionary<int, int>> ScienceImprovement = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, int>>> ImprovementCost = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, int>>> ImprovementUnitCost = new();
    public Dictionary<int, Dictionary<int, float>> UnitDefence = new();
    public Dictionary<int, List<int>> AdditionalBattleTask = new();
    public Dictionary<int, Dictionary<sbyte, List<sbyte>>> DepositPlace = new();
    public Dictionary<int, Adviser>? Advisors;
    public Dictionary<int, Dictionary<int, float>> AdviserBonus = new();
    public Dictionary<int, Dictionary<int, float>> AdviserProduction = new();
    public Dictionary<int, Dictionary<int, float>> BuildTrain = new();
    public Dictionary<int, string> BuildType = new();
    public Dictionary<int, Dictionary<int, float>> ScienceProductionBonus = new();
    /// <summary>
    /// Improvement id to climate to the reliefs allowed there. It is consulted only for a new
    /// improvement, not for raising the one on the cell.
    /// </summary>
    public Dictionary<int, Dictionary<sbyte, List<sbyte>>> ImprovementClimateRelief = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, float>>> ImprovementBonus = new();
    public Dictionary<int, Dictionary<int, Dictionary<int, float>>> ImprovementDepositBonus = new();
    public Dictionary<int, Infrastructure> InfrastructureDictionary = new();
    /// <summary>
    /// The queries use the presence of a kind here as the sign that it can be built at all.
    /// </summary>
    public Dictionary<int, Dictionary<sbyte, Dictionary<int, float>>> InfrastructureCost = new();
    public Dictionary<int, Dictionary<sbyte, Dictionary<int, int>>> InfrastructureUnitCost = new();
    /// <summary>
    /// Infrastructure kind to the sciences that must all be known; an empty list leaves the kind
    /// open from the start.
    /// </summary>
    public Dictionary<int, List<int>> ScienceInfrastructure = new();
    public Dictionary<int, string> TooltipDictionaty = new();
    public Dictionary<int, BattleTask> BattleTaskDictionary = new();
    public Dictionary<int, BattleField> BattleFieldDictionary = new();
    public Dictionary<sbyte, Dictionary<sbyte, List<BaseProduction>>> ReliefClimatBaseProduction =
        new();
    public Dictionary<string, QuestDTO> QuestDictionary = new();
    public Dictionary<string, PacketDTO> PacketDictionary = new();
    public Dictionary<string, Dictionary<string, int>> QuestPacketPackets = new();
    public List<string> QuestLines = new();
    public Dictionary<int, CardDTO> CardDictionary = new();
    public Dictionary<int, CardType> CardTypes = new();
    public Dictionary<int, Dictionary<int, Dictionary<string, double>>> CardRewards = new();
    /// <summary>
    /// Sorted, so a walk goes by ascending event id whatever the order of adding.
    /// </summary>
    public SortedDictionary<int, EventRes> Events = new();

    public GameSetting()
    {
        // Drops the world set before for the whole process, so the player's world has to be
        // assigned after the catalogue is constructed.
        world = new Server();
    }
}
