/*
 * Builds the base catalogue that the tests extend or break. Make returns a new GameSetting on each
 * call, so a change in one test can't reach another. The constants are keys into different tables,
 * which is why Fields and Metal can both be 1.
 */
using Q_RVN;

namespace Rules.Production.Tests;

/// <summary>
/// A hand-built catalogue just large enough for the calculator: two production types (fields 1, tax 5), one
/// specialisation, one climate and one relief, and the resources the town rules name.
/// </summary>
public static class SmallCatalogue
{
    public const int Fields = 1;
    public const int Metal = 1;
    public const int Food = 3;
    public const sbyte Steppe = 1;
    public const sbyte Hills = 2;

    public static GameSetting Make()
    {
        var s = new GameSetting();
        s.ProductionTypes.Add(new ProdactionType { TypeID = Fields });
        s.ProductionTypes.Add(new ProdactionType { TypeID = GameConstant.TaxProduction });
        AddResource(s, Metal, common: true);
        AddResource(s, Food, common: true);
        AddResource(s, GameConstant.PackAnimal, common: true);
        // ResDictionary.Add throws on a duplicate key, so these ids must not repeat the three
        // resources added above.
        foreach (var id in TownQuantities.Ids)
            AddResource(s, id, common: false);
        s.SpecializationTypes.Add(new SpecializationType { TypeID = 0 });
        // Bonus rows need a value for each production type; ProductionCatalogueCheck reports a
        // climate row that lacks one.
        s.SpecializationBonus[0] = new() { [Fields] = 1.5f, [GameConstant.TaxProduction] = 1f };
        s.ClimateDictionary[Steppe] = new Climate(Steppe, null, null);
        s.ReliefDictionary[Hills] = new Relief { ReliefID = Hills };
        s.ClimateBonus[Steppe] = new() { [Fields] = 1.2f, [GameConstant.TaxProduction] = 1f };
        s.ReliefBonus[Hills] = new() { [Fields] = 0.5f, [GameConstant.TaxProduction] = 1f };
        s.ScienceDictionary[GameConstant.ScienceMoney] = new Science
        {
            ScienceID = GameConstant.ScienceMoney,
        };
        s.WorldSettings.resourceProduction = 1;
        // Supply for moving armies divides upkeep by this: 30 upkeep needs 30 / 10 = 3 loads.
        s.WorldSettings.traderValue = 10;
        return s;
    }

    static void AddResource(GameSetting s, int id, bool common) =>
        s.ResDictionary.Add(id, new Res { ResourceID = id, common = common });
}
