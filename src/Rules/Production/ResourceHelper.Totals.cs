/*
 * Turns the gathered tables into the town's results and corrects them step by step. SumPerResource
 * creates the result entries, so it comes first. ApplyHappinessAndTax must settle happiness before
 * ApplyHappinessFactor turns it into a factor, and ApplyConsumption follows so that burned
 * resources are not scaled by it. ApplyAdditionalTraders and CapPopulation adjust single entries
 * of the same result, while RecordDominionUse only writes rows. Several steps subtract or multiply
 * in place, so repeating one would apply it twice.
 */
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Q_RVN;

public partial class ResourceHelper
{
    // 1.3 / pi: spreads the happiness factor between 0.2 and 1.5.
    const double HappinessSpread = 0.4138028520389279;

    // Tax and happiness contributions carry no source, so they share one empty argument list.
    readonly object[] noArgs = [];

    /// <summary>
    /// Fills three figures per resource: Inc from the production types, IndependentInc from
    /// buildings, trade and units, and Value from flat bonuses. The dictionary key and ResourceID
    /// must be the same number, since later steps use them interchangeably.
    /// </summary>
    void SumPerResource()
    {
        var world = gameSetting.WorldSettings.resourceProduction;
        var specialisation = gameSetting.SpecializationBonus[specialization];
        foreach (var (k, r) in gameSetting.ResDictionary)
        {
            var id = r.ResourceID;
            ResultInc.Add(k, 0);
            var shares = new Dictionary<int, double>();
            TestResultInc.Add(k, shares);
            var total = new Resorce(0, 0, 0);
            result[id] = total;
            foreach (var type in gameSetting.ProductionTypes)
            {
                var t = type.TypeID;
                // A pure product, so a single factor of 0 removes the whole share of this type.
                var p =
                    baseProduction[t][id]
                    * geograficBonus[t]
                    * specialisation[t]
                    * buildProductionBonus[t][id]
                    * world
                    * advisorProduction[t]
                    * scienceProduction[t];
                total.Inc += p;
                // Keeps the share of each type beside the sum, so that the output can be split by
                // type later.
                shares.Add(t, p);
            }
            foreach (var type in gameSetting.ProductionTypes)
            {
                var t = type.TypeID;
                AddResourceModifier(
                    ModifierType.SpecializationBonus,
                    k,
                    t,
                    specialisation[t],
                    [specialization]
                );
            }
            // The bonus scales production only, while the world factor scales upkeep too.
            // Production 10, bonus 1.2, upkeep -3 and world factor 2 give (12 - 3) * 2 = 18. Trade
            // and unit upkeep follow unscaled.
            total.IndependentInc +=
                (resourceProduction[id] * resourceProductionBonus[id] + resourceMaintance[id])
                * world;
            total.IndependentInc += resorceTrade[id];
            total.IndependentInc -= unitConsumption[id];

            // Flat bonuses are scaled by the consumption and adviser factors; traders in use come off afterwards.
            total.Value += buildBonus[id];
            total.Value += scienceBonus[id];
            total.Value += questBonus[id];
            total.Value += baseBonus[id];
            // Flat bonuses of 15 with a combined factor of 1.2 and 4 traders in use leave 15 * 1.2
            // - 4 = 14.
            total.Value *= resourceBonus[id] * advisorBonus[id];
            total.Value -= baseMinus[id];
        }
    }

    /// <summary>
    /// With culture 2000, tax 15, three towns and dominion 4 short, c is 2 and happiness falls by 2
    /// * (1 + 2 + 4) = 14. Spare dominion earns nothing, and tax below 5 percent raises happiness a
    /// little. The three recorded rows are -4, -2 and -8, which add up to the same loss.
    /// </summary>
    void ApplyHappinessAndTax()
    {
        var culture = result[GameConstant.Culture].Value;
        var tax = townTax / 100.0;
        var d = result[GameConstant.Dominion].Value - dominionUsed;
        var c = culture / 1000;

        // Each further town, every 10 percent of tax above 5, and each missing point of dominion cost c.
        result[GameConstant.Happines].Value -=
            c * ((10 * tax - 0.5) + (townCount - 1) - Math.Min(0, d));
        AddResourceModifier(
            ModifierType.HappinessRecession,
            GameConstant.Happines,
            (float)-(c * (townCount - 1)),
            [ModifierType.HappinessTownCount]
        );
        AddResourceModifier(
            ModifierType.HappinessRecession,
            GameConstant.Happines,
            (float)-(c * (10 * tax - 0.5)),
            [ModifierType.HappinessTax]
        );
        AddResourceModifier(
            ModifierType.HappinessRecession,
            GameConstant.Happines,
            (float)(c * Math.Min(0, d)),
            [ModifierType.HappinessDominion]
        );
        // Only the part from production types is taxed; IndependentInc stays whole.
        result[GameConstant.Money].Inc *= tax;
        foreach (var type in gameSetting.ProductionTypes)
            AddResourceModifier(
                ModifierType.Tax,
                GameConstant.Money,
                type.TypeID,
                (float)tax,
                noArgs
            );
        // Must follow the line that taxes money, as the state's share is taken from the taxed
        // amount.
        result[GameConstant.StateIncTax].Inc = stateTax * result[GameConstant.Money].Inc;
    }

    /// <summary>
    /// Covers a shortage of traders for money. A negative trader value means more are bound than
    /// the town has, so -3 land traders become 3 additional ones.
    /// </summary>
    void ApplyAdditionalTraders()
    {
        if (ScienceKnownDictionary[GameConstant.ScienceMoney].isKnown)
        {
            result[GameConstant.AdditionalLandTraders].Value += Math.Max(
                -result[GameConstant.LandTraders].Value,
                0
            );
            result[GameConstant.AdditionalWaterTrader].Value += Math.Max(
                -result[GameConstant.WaterTraders].Value,
                0
            );
        }
        double m = baseProduction[GameConstant.TaxProduction][GameConstant.Money];
        // Three additional land traders at a base of 2 cost 3 * 2 * 20 = 120. The cost is taken
        // outside the science check, so additional traders from other sources are charged too.
        var land = result[GameConstant.AdditionalLandTraders].Value * m * 20;
        var water = result[GameConstant.AdditionalWaterTrader].Value * m * 100;
        result[GameConstant.Money].IndependentInc -= land + water;
        result[GameConstant.StateIncTax].IndependentInc =
            result[GameConstant.Culture].Value * cultureTax;
        if (land > 0)
            AddResourceModifier(
                ModifierType.Traders,
                GameConstant.Money,
                (float)-land,
                [GameConstant.LandTraders]
            );
        if (water > 0)
            AddResourceModifier(
                ModifierType.Traders,
                GameConstant.Money,
                (float)-water,
                [GameConstant.WaterTraders]
            );
    }

    /// <summary>
    /// The arctangent levels off at both ends, so extreme happiness changes little. The shift of
    /// 3.03 puts the factor at about 1 when happiness is 0.
    /// </summary>
    void ApplyHappinessFactor()
    {
        UnHappyBonus =
            Math.Atan((result[GameConstant.Happines].Value + 3.03) * 0.125) * HappinessSpread
            + 0.85;
        foreach (var (k, r) in gameSetting.ResDictionary)
        {
            // Resources that are not common keep their output, with Science as the one exception.
            if (!r.common && r.ResourceID != GameConstant.Science)
                continue;
            result[r.ResourceID].Inc *= UnHappyBonus;
            var shares = TestResultInc[k];
            foreach (var type in gameSetting.ProductionTypes)
                shares[type.TypeID] *= UnHappyBonus;
            foreach (var type in gameSetting.ProductionTypes)
                AddResourceModifier(
                    ModifierType.HappyBonus,
                    k,
                    type.TypeID,
                    (float)UnHappyBonus,
                    noArgs
                );
        }
    }

    /// <summary>
    /// ResultInc keeps the output before consumption, so it must be copied before the subtraction.
    /// Inc may end up negative.
    /// </summary>
    void ApplyConsumption()
    {
        foreach (var (k, r) in gameSetting.ResDictionary)
            ResultInc[r.ResourceID] = result[k].Inc;
        foreach (var r in gameSetting.ResDictionary.Values)
            result[r.ResourceID].Inc -= resourceConsumption[r.ResourceID];
    }

    // Above its culture a town loses people: at least 1 percent a day, and 10 percent less its own growth.
    void CapPopulation()
    {
        var pop = population.Value;
        var culture = result[GameConstant.Culture].Value;
        var people = result[GameConstant.Population];
        if (pop > culture)
        {
            double rp = resourceProduction[GameConstant.Population];
            // With 1000 people over the limit and a growth of 20, the result is min(-10, -100 +
            // 20) = -80; a growth of 95 still gives -10. If growth is already -150, that larger
            // loss stands. The value replaces what SumPerResource computed.
            people.IndependentInc =
                rp < 0
                    ? Math.Min(rp, pop * (double)-0.1f)
                    : Math.Min(pop * (double)-0.01f, pop * (double)-0.1f + rp);
        }
        else if (pop == culture && people.IndependentInc > 0)
        {
            // Exactly at the limit only growth is stopped; a loss stays.
            people.IndependentInc = 0;
        }
        // Comes last, so it overrides each case above.
        if (userId == GameConstant.BARBARIANS_ID)
            people.IndependentInc = -30;
    }

    /// <summary>
    /// Opened places beyond the default number and cells beyond 7 count as negative rows: 9 cells
    /// give -2. With no open place or no cell, that row is left out.
    /// </summary>
    void RecordDominionUse()
    {
        var available = 0;
        foreach (var place in places)
        {
            if (place.isAvalaible)
                available++;
        }
        if (available > 0)
        {
            AddResourceModifier(
                ModifierType.DominionUsed,
                GameConstant.Dominion,
                GameConstant.TOWN_DEFAULT_OPENED_PLACES - available,
                [ModifierType.DominionTownPlace]
            );
        }
        if (ownMap.Count >= 1)
            AddResourceModifier(
                ModifierType.DominionUsed,
                GameConstant.Dominion,
                7 - ownMap.Count,
                [ModifierType.DominionTownOwnMap]
            );
    }
}
