/*
 * Works out what a town produces, consumes and trades from its places, held cells, sciences,
 * cards, advisers, trades and troops. Each constructor copies one form of the town into the same
 * input fields and then runs Calculate, so one set of steps serves both. The steps share the
 * public tables: Prepare comes first, the Add steps follow, and the summing and correcting steps
 * come after them. The AddResourceModifier overloads record single contributions in three nested
 * tables, whose levels Entry makes on demand. Changing an input field after construction does not
 * renew the tables.
 */
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Q_RVN;

/// <summary>
/// The production calculator of one town: a snapshot, computed once in the constructor, of every contribution to
/// every resource (kept by kind with its source, since the town tables show them) and of the hourly totals.
/// Figures are formed in single precision and widened only where they meet a double, as the server does.
/// </summary>
public partial class ResourceHelper
{
    public Dictionary<int, Resorce> result = new();
    public Dictionary<int, Dictionary<int, float>> baseProduction = new();
    public Dictionary<int, float> scienceProduction = new();
    public Dictionary<int, Dictionary<int, float>> scienceProductionAll = new();
    public Dictionary<int, float> advisorProduction = new();
    public Dictionary<int, float> resourceProduction = new();
    public Dictionary<int, float> resourceMaintance = new();
    public Dictionary<int, float> resourceProductionBonus = new();
    public Dictionary<int, float> resourceConsumption = new();
    public Dictionary<int, float> resourceBonus = new();
    public Dictionary<int, float> buildBonus = new();
    public Dictionary<int, double> questBonus = new();
    public Dictionary<int, float> baseBonus = new();
    public Dictionary<int, float> baseMinus = new();
    public Dictionary<int, float> resorceTrade = new();
    public Dictionary<int, float> resorceTradeIn = new();
    public Dictionary<int, float> resorceTradeOut = new();
    public Dictionary<int, float> resorceTradeConsumption = new();
    public Dictionary<int, float> unitConsumption = new();
    public Dictionary<int, float> advisorBonus = new();
    public Dictionary<int, float> improvementBonus = new();
    public Dictionary<int, float> geograficBonus = new();
    public Dictionary<int, float> scienceBonus = new();
    public Dictionary<int, Dictionary<int, float>> buildProductionBonus = new();
    public Dictionary<int, Dictionary<int, List<PlaceHolder>>> buildProductionBonusPlaces = new();
    public double UnHappyBonus;
    /// <summary>
    /// Keyed by resource id, then production type, then kind of base modifier. AddResourceModifier
    /// makes the inner tables on first use, so a reader must allow for missing keys.
    /// </summary>
    public Dictionary<
        int,
        Dictionary<int, Dictionary<BaseModifierType, List<Modifier>>>
    > ResourceBaseProduction = new();
    public Dictionary<
        int,
        Dictionary<int, Dictionary<ModifierType, List<Modifier>>>
    > ResourceProduction = new();
    /// <summary>
    /// Has no production type level, because its entries belong to the resource as a whole.
    /// </summary>
    public Dictionary<int, Dictionary<ModifierType, List<Modifier>>> ResourceIndProduction = new();
    public Dictionary<int, double> ResultInc = new();
    public Dictionary<int, Dictionary<int, double>> TestResultInc = new();
    public readonly GameSetting gameSetting;
    public readonly Func<int, int, MapHex> map;
    public readonly Dictionary<int, ScienceKnown> ScienceKnownDictionary;
    public readonly double stateTax;
    public readonly double cultureTax;
    public readonly double townCount;
    public readonly List<ActiveАdviser> activeАdvisers;
    public readonly PlaceHolder[] places;
    public readonly Dictionary<int, int> cardBonuses;
    /// <summary>
    /// Calculate copies these ids into a set, so neither their order nor a repeated id matters to
    /// the steps that receive that set.
    /// </summary>
    public readonly IEnumerable<int> resorcesConsumption;
    public readonly List<Coord> ownMap;
    public readonly List<Trade> trades;
    public int townId;
    public int specialization;
    /// <summary>
    /// Built afresh from the troop moves in the client's form, but the town's own list in the
    /// server's form.
    /// </summary>
    public List<Troop> selfTroops;
    public Dictionary<int, int> garrison;
    public Resorce population;
    public double dominionUsed;
    public int userId;
    public int townTax;
    public Coord townPos;

    /// <summary>The client's form, from the player's own town as the server last sent it.</summary>
    public ResourceHelper(
        TownAvatarDTO town,
        GameSetting gameSetting,
        Func<int, int, MapHex> map,
        Dictionary<int, ScienceKnown> scienceKnown,
        double townCount
    )
    {
        this.gameSetting = gameSetting;
        this.map = map;
        this.townCount = townCount;
        ScienceKnownDictionary = scienceKnown;
        // Collections the record may lack become empty ones, so the steps can go through them
        // without null checks.
        activeАdvisers = town.ActiveАdvisers ?? [];
        places = town.Places ?? [];
        cardBonuses = town.CardBonuses ?? [];
        resorcesConsumption = town.ResorcesConsumption ?? [];
        ownMap = town.OwnMap ?? [];
        townId = town.TownID;
        userId = town.User;
        specialization = town.Specialization;
        trades = town.Trades ?? [];
        selfTroops = new List<Troop>();
        foreach (var move in town.SelfUnitsMove ?? [])
        {
            // The calculation works on Troop, so each move is turned into one. The cast on Task
            // goes by number, so the two task types must keep the same numbering.
            selfTroops.Add(
                new Troop
                {
                    Id = move.Id,
                    Units = move.Units ?? [],
                    Distance = move.Distance,
                    Task = (Troop.TroopTask)move.Task,
                }
            );
        }
        garrison = town.UnitsInTown ?? [];
        // A record without a population gets a blank one here, whereas the record's own value
        // methods throw in that case.
        population = town.Population ?? new Resorce();
        dominionUsed = town.DominionUsed;
        townTax = town.Tax;
        townPos = new Coord(town.x, town.y);
        // Must stay last, since the steps read the fields filled above.
        Calculate();
    }

    /// <summary>The server's form, from its own town model.</summary>
    public ResourceHelper(
        TownAvatar town,
        GameSetting gameSetting,
        Func<int, int, MapHex> map,
        Dictionary<int, ScienceKnown> scienceKnown,
        double townCount
    )
    {
        this.gameSetting = gameSetting;
        this.map = map;
        this.townCount = townCount;
        ScienceKnownDictionary = scienceKnown;
        // The adviser, card, cell, troop and garrison collections taken here are the town's own
        // objects, not copies, so changing one through this helper would change the town.
        activeАdvisers = town.ActiveАdvisers;
        places = town.Places ?? [];
        cardBonuses = town.CardBonuses;
        // A new list of the switched-on resource ids, so switching a resource later does not alter
        // it.
        resorcesConsumption = town.GetResourcesConsumed();
        ownMap = town.OwnMap;
        townId = town.TownID;
        // Throws when the town has no owner, so a town must belong to a player before it can be
        // calculated.
        userId = town.User;
        specialization = town.Specialization;
        // Reading the property first runs the town's IncludeTrades supplier, if one is installed.
        trades = town.Trades;
        selfTroops = town.SelfUnitsMove;
        garrison = town.UnitsInTown;
        population = town.Population;
        // Computed from the places and cells, whereas the client's form takes the figure it was
        // sent.
        dominionUsed = town.GetSlotAvalaible() - 16;
        townTax = town.Tax;
        townPos = new Coord(town.x, town.y);
        Calculate();
    }

    /// <summary>Runs the whole calculation; the constructors call it once, and it expects empty tables.</summary>
    public void Calculate()
    {
        var consumable = new HashSet<int>(resorcesConsumption);
        Prepare();
        AddAdvisers();
        // The += reads the entry before writing it and would throw on a missing key, so it has to
        // be there by now; this line cannot move above Prepare.
        baseBonus[GameConstant.FreeTrade] += 1;
        AddBuildingPlaces(consumable);
        AddCards();
        AddHeldCells();
        AddSciences();
        AddConsumptionBonuses(consumable);
        AddTrades();
        // Towns of the savages' user id skip both steps, so neither their armies nor their
        // garrison are processed.
        if (userId != GameConstant.SAVAGES_ID)
        {
            AddArmies();
            AddGarrison();
        }
        // Stands after all the Add steps, so a step for a new source of production belongs above
        // this line.
        SumPerResource();
        ApplyHappinessAndTax();
        ApplyAdditionalTraders();
        ApplyHappinessFactor();
        ApplyConsumption();
        CapPopulation();
        RecordDominionUse();
    }

    /// <summary>
    /// Appends and never replaces: two calls for one resource and kind, with 0.1 and 0.2, leave two
    /// modifiers in the list, so each source can still be told apart.
    /// </summary>
    public void AddResourceModifier(
        ModifierType kind,
        int resourceId,
        float value,
        object[] args
    ) => Entry(Entry(ResourceIndProduction, resourceId), kind).Add(new Modifier(value, args));

    public void AddResourceModifier(
        ModifierType kind,
        int resourceId,
        int productionType,
        float value,
        object[] args
    ) =>
        Entry(Entry(Entry(ResourceProduction, resourceId), productionType), kind)
            .Add(new Modifier(value, args));

    /// <summary>
    /// The type of the kind argument alone separates this overload from the one above, and it
    /// decides which table receives the entry.
    /// </summary>
    public void AddResourceModifier(
        BaseModifierType kind,
        int resourceId,
        int productionType,
        float value,
        object[] args
    ) =>
        Entry(Entry(Entry(ResourceBaseProduction, resourceId), productionType), kind)
            .Add(new Modifier(value, args));

    // The entry of a modifier table under key, made on first use.
    static TValue Entry<TKey, TValue>(Dictionary<TKey, TValue> table, TKey key)
        where TKey : notnull
        where TValue : new()
    {
        // Stores the new entry in the table as well as in the local, so what the caller adds to it
        // is kept. Nested calls build a whole path this way, one level per call.
        if (!table.TryGetValue(key, out var entry))
            table[key] = entry = new();
        return entry;
    }
}
