/*
 * Builds a complete set of game rules in memory, so that tests can run a world on small, known
 * numbers. Make creates a new GameSetting on each call and fills its tables group by group; the
 * private helpers add a row together with the rows that belong to it elsewhere. The tables refer
 * to one another by id alone, so a new production type, climate, relief or building needs its
 * entries in the related tables as well.
 */
using Q_RVN;
using Rules.Production.Tests;

namespace LocalWorld.Tests;

/// <summary>
/// A small hand-built catalogue: two climates, the seven reliefs the map paints, four building families with
/// one building each (three levels, metal and minutes), a root science that grants them, and two deposits.
/// </summary>
public static class TestCatalogue
{
    /// <summary>
    /// Ids are unique within their own table only: Fields is a production type, Metal a resource,
    /// Steppe a climate and Shallow a relief, and all four are 1 without clashing.
    /// </summary>
    public const int Fields = 1;
    public const int Metal = 1;
    public const int Food = 3;
    public const sbyte Steppe = 1;
    public const sbyte Tundra = 2;
    public const sbyte Shallow = 1;
    public const sbyte Deep = 2;
    public const sbyte Plains = 3;
    public const sbyte Hills = 4;
    public const sbyte Mountains = 5;
    public const sbyte Forest = 6;
    public const sbyte River = 7;
    public const int Farm = 100;
    public const int Mine = 101;
    public const int Sawmill = 102;
    public const int Harbour = 103;
    /// <summary>
    /// The id of a science, unlike the four building ids above it.
    /// </summary>
    public const int Building = 300;
    public const int MetalPerLevel = 50;
    public const int MinutesPerLevel = 60;

    public static GameSetting Make()
    {
        var s = new GameSetting();
        s.ProductionTypes.Add(new ProdactionType { TypeID = Fields });
        s.ProductionTypes.Add(new ProdactionType { TypeID = GameConstant.TaxProduction });
        AddResource(s, Metal, "Metal", common: true, consumed: true);
        AddResource(s, Food, "Food", common: true, consumed: true);
        AddResource(s, GameConstant.PackAnimal, "Pack animals", common: true);
        // The town quantities are entered as resources too, so their ids must differ from the
        // three added above.
        foreach (var id in TownQuantities.Ids)
            AddResource(s, id, $"#{id}", common: false);
        s.SpecializationTypes.Add(new SpecializationType { TypeID = 0 });
        s.SpecializationTypes.Add(new SpecializationType { TypeID = 1 });
        // Specialisation 0 is neutral, while 1 raises fields by half and lowers tax to 0.8, so a
        // mix-up of the two shows in the results.
        s.SpecializationBonus[0] = new() { [Fields] = 1f, [GameConstant.TaxProduction] = 1f };
        s.SpecializationBonus[1] = new() { [Fields] = 1.5f, [GameConstant.TaxProduction] = 0.8f };
        // Both climates carry the same bonuses, so these numbers do not tell one climate from the
        // other.
        foreach (var climate in new[] { Steppe, Tundra })
        {
            s.ClimateDictionary[climate] = new Climate(climate, null, null);
            s.ClimateBonus[climate] = new() { [Fields] = 1.2f, [GameConstant.TaxProduction] = 1f };
        }
        AddRelief(s, Shallow, ReliefType.Ocean, false);
        AddRelief(s, Deep, ReliefType.Ocean, false);
        AddRelief(s, Plains, ReliefType.Plains, false);
        AddRelief(s, Hills, ReliefType.Hills, false);
        // Mountains belong to the same family as hills and differ from them in the tunnel flag,
        // not in the ReliefType.
        AddRelief(s, Mountains, ReliefType.Hills, true);
        AddRelief(s, Forest, ReliefType.Forest, false);
        AddRelief(s, River, ReliefType.River, false);
        // The second number is the building's family, which must be new for each call, and the
        // last argument is the kind of relief the family is tied to.
        AddBuilding(s, Farm, 10, ReliefType.Plains);
        AddBuilding(s, Mine, 11, ReliefType.Hills);
        AddBuilding(s, Sawmill, 12, ReliefType.Forest);
        AddBuilding(s, Harbour, 13, ReliefType.RiverOrOcean);
        s.ScienceDictionary[Building] = new Science { ScienceID = Building, Name = "Building" };
        // Both sciences name Building as their sole parent. Building itself gets no entry in the
        // parents table, which leaves it as the root.
        foreach (var id in new[] { GameConstant.ScienceMoney, GameConstant.ScienceSpecialization })
        {
            s.ScienceDictionary[id] = new Science { ScienceID = id };
            s.ScienceParentsDictionary[id] = new ScienceParent
            {
                ScienceID = id,
                parents = [Building],
            };
        }
        for (var deposit = 1; deposit <= 2; deposit++)
        {
            s.DepositDictionary[deposit] = new Deposit
            {
                DepositID = deposit,
                Name = $"Deposit {deposit}",
            };
            // The empty entry lets a lookup by deposit id succeed although the deposit has no base
            // values.
            s.DepositBaseDictionary[deposit] = new();
        }
        s.WorldSettings.resourceProduction = 1;
        s.WorldSettings.traderValue = 10;
        s.WorldSettings.buildSpeed = 1;
        s.WorldSettings.baseScienceView = 6;
        s.WorldSettings.unitSpeed = 1;
        s.WorldSettings.traderLandSpeed = 2;
        return s;
    }

    /// <summary>
    /// Uses Add where the other tables use the indexer, so entering a resource id twice throws
    /// instead of silently replacing the first.
    /// </summary>
    static void AddResource(
        GameSetting s,
        int id,
        string name,
        bool common,
        bool consumed = false
    ) =>
        s.ResDictionary.Add(
            id,
            new Res
            {
                ResourceID = id,
                Name = name,
                common = common,
                consumed = consumed,
            }
        );

    /// <summary>
    /// Adds the relief and its bonuses together. The bonuses are the same for all reliefs: 0.8 for
    /// fields and 1 for tax.
    /// </summary>
    static void AddRelief(GameSetting s, sbyte id, ReliefType family, bool tunnel)
    {
        s.ReliefDictionary[id] = new Relief(id, (int)family, 1, tunnel, null, null);
        s.ReliefBonus[id] = new() { [Fields] = 0.8f, [GameConstant.TaxProduction] = 1f };
    }

    /// <summary>
    /// Enters a family and its single building, then the cost and output of each level and the
    /// science that grants it. The indexers overwrite, so reusing an id or a family would silently
    /// replace the earlier one.
    /// </summary>
    static void AddBuilding(GameSetting s, int id, int family, ReliefType place)
    {
        s.BuildRootsDictionary[family] = new BuildRoot
        {
            BuildRootID = family,
            ReliefRoot = (int)place,
            MaximumAmount = 4,
        };
        s.BuildRootBaseProduction[family] = new();
        s.BuildDictionary[id] = new Build
        {
            BuildID = id,
            BuildRoot = family,
            Active = true,
            MaximumAmount = 3,
            Name = $"Building {id}",
        };
        s.BuildCost[id] = new();
        s.ResourceProduction[id] = new();
        // Cost and output grow in step with the level: level 3 costs 150 metal and 180 of time and
        // has a food factor of 0.03. Time stands in the cost list like a resource.
        for (var level = 1; level <= 3; level++)
        {
            s.BuildCost[id][level] =
            [
                new ResorceValue(Metal, MetalPerLevel * level),
                new ResorceValue(GameConstant.Time, MinutesPerLevel * level),
            ];
            s.ResourceProduction[id][level] = new() { [Food] = 0.01f * level };
        }
        // Level 3 is the last level the loop above fills, so the two numbers have to change
        // together.
        s.ScienceBuildList.Add(
            new ScienceBuild
            {
                ScienceID = Building,
                BuildID = id,
                Level = 3,
            }
        );
    }
}
