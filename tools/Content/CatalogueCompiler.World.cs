/*
 * Reads the world settings, production types and specialisation bonuses, then the durability and
 * consumption rules of goods. ReadWorld registers the production type tokens that TypeAmounts
 * resolves, both for its own specialisations and for later steps such as ReadSciences and
 * ReadState, so it has to run before them. ReadGoods only adds to resources already present in
 * ResDictionary.
 */
using Q_RVN;

namespace Korvane.Content;

public sealed partial class CatalogueCompiler
{
    void ReadWorld()
    {
        var world = src["world.yaml"];
        Table(nameof(s.WorldSettings), "world.yaml");
        var w = world["world_settings"].Required();
        // The settings given a default of 1 are multipliers, so leaving one out of the file means
        // no change instead of a factor of 0.
        s.WorldSettings = new WorldSettings
        {
            baseScienceView = w["baseScienceView"].Float(),
            buildSpeed = w["buildSpeed"].Float(1),
            fixedMoveTime = w["fixedMoveTime"].Float(),
            resourceProduction = w["resourceProduction"].Float(1),
            storage = w["storage"].Float(1),
            traderValue = w["traderValue"].Float(),
            waterTraderValue = w["waterTraderValue"].Float(),
            unitBuildSpeed = w["unitBuildSpeed"].Float(1),
            unitSpeed = w["unitSpeed"].Float(1),
            traderLandSpeed = w["traderLandSpeed"].Float(),
            traderWaterSpeed = w["traderWaterSpeed"].Float(),
            settlerScience = w["settlerScience"].Int(),
        };
        if (s.WorldSettings.resourceProduction != 1)
            w["resourceProduction"].Fault("must stay 1: the economy's figures are the real rates");

        Table(nameof(s.ProductionTypes), "roster.yaml");
        // This loop must stay ahead of the specialisations below, which need both the registered
        // tokens and the filled ProductionTypes list.
        foreach (var item in Roster["production_types"].Required().Items())
        {
            var token = item["token"].Required().Text();
            Names.Add(item, "production type", token, item["id"].Int());
            // The rule ties the tax id to one token: a type with that id named anything but
            // "taxes" is a fault.
            if (item["id"].Int() == GameConstant.TaxProduction && token != "taxes")
                item.Fault("production type 5 raises money through tax and must be taxes");
            s.ProductionTypes.Add(
                new ProdactionType
                {
                    TypeID = item["id"].Int(),
                    Name = token,
                    token = "production_" + token,
                    dtoken = "production_" + token + "_desc",
                }
            );
        }

        Table(nameof(s.SpecializationBonus), "world.yaml");
        var bonuses = world["specialisations"].Required();
        foreach (var spec in s.SpecializationTypes)
        {
            var factors = TypeAmounts(bonuses[spec.Name!].Required());
            var row = new Dictionary<int, float>();
            // Every production type gets a factor, and those the specialisation does not mention
            // get 1. If only one type is listed, at 1.2, the row holds 1.2 for it and 1 for all
            // others, so a reader finds every type id.
            foreach (var type in s.ProductionTypes)
                row[type.TypeID] = (float)factors.GetValueOrDefault(type.TypeID, 1);
            s.SpecializationBonus[spec.TypeID] = row;
        }
    }

    void ReadGoods()
    {
        var goods = src["goods.yaml"];
        foreach (var (id, amount) in Amounts(goods["durability"]))
            s.ResDictionary[id].durability = (float)amount;

        Table(nameof(s.ResourceConsumptionBonuses), "goods.yaml");
        foreach (var (token, row) in goods["consumption"].Entries())
        {
            var id = Names.Of("resource", token, row);
            var raised = Names.Of("resource", row["raises"].Required());
            // Both tokens must resolve. Otherwise the resource is neither marked as consumed nor
            // given a bonus.
            if (id == int.MinValue || raised == int.MinValue)
                continue;
            // The "or" belongs to the pattern, so this reads as: below ResorceAmount, or equal to
            // Science, or equal to Money. What remains allowed is an id of ResorceAmount or higher
            // that is neither of those two. The row is still stored after the fault.
            if (
                raised < GameConstant.ResorceAmount
                || raised is GameConstant.Science or GameConstant.Money
            )
                row["raises"].Fault("a consumption bonus may not favour a good, science or money");
            s.ResDictionary[id].consumed = true;
            s.ResourceConsumptionBonuses[id] = new ResourceConsumptionBonus
            {
                BonusResourceID = raised,
                ConsumptionValue = row["per_person_hour"].Required().Float(),
                BonusValue = row["factor"].Required().Float(),
            };
        }
    }
}
