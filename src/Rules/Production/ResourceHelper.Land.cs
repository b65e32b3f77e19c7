/*
 * Gathers what a town draws from its map cells, its known sciences and the resources it burns for
 * a bonus. AddHeldCells walks the cells and calls AddGeography for each one the town holds;
 * AddSciences handles the sciences. AddConsumptionBonuses must come after AddAdvisers and
 * AddHeldCells, because it folds their population factors into the growth factor. The methods
 * share the tables made by Prepare, and SumPerResource reads them once they are filled.
 */
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Q_RVN;

public partial class ResourceHelper
{
    /// <summary>
    /// Adds base output, geography, improvements and deposits of the town's cells. A cell counts
    /// only if the map says that its city is this town; being listed in ownMap is not enough.
    /// </summary>
    void AddHeldCells()
    {
        // Starts at 0, unlike the other factors, because the cells are summed into it. A town with
        // no counted cell therefore keeps a geographic factor of 0, and its per-type output is 0
        // too.
        foreach (var type in gameSetting.ProductionTypes)
            geograficBonus.Add(type.TypeID, 0);
        foreach (var c in ownMap)
        {
            var h = map(c.x, c.y);
            if (h.city_id != townId)
                continue;
            if (
                gameSetting.ReliefClimatBaseProduction.TryGetValue(h.relief, out var byClimate)
                && byClimate.TryGetValue(h.climate, out var bases)
            )
            {
                foreach (var p in bases)
                {
                    baseProduction[p.productionType][p.resource] += p.value;
                    AddResourceModifier(
                        BaseModifierType.ReliefClimate,
                        p.resource,
                        p.productionType,
                        p.value,
                        [h.x, h.y]
                    );
                }
            }
            AddGeography(c == townPos, h);
            if (
                gameSetting.ImprovementBonus.TryGetValue(h.improvement, out var byLevel)
                && byLevel.TryGetValue(h.level, out var improvements)
            )
            {
                foreach (var (resource, v) in improvements)
                {
                    improvementBonus[resource] += v;
                    AddResourceModifier(
                        ModifierType.ImprovementBonus,
                        resource,
                        v,
                        [h.improvement, h.level]
                    );
                }
            }
            if (h.isOwned)
            {
                // Only owned cells give their deposit, while the other contributions need just the
                // city match. The lookup has no fallback, so each deposit value found on an owned
                // cell needs an entry.
                foreach (var (resource, d) in gameSetting.DepositBaseDictionary[h.deposit])
                {
                    baseProduction[d.ProductionTypeID][resource] += d.Value;
                    AddResourceModifier(
                        BaseModifierType.Deposit,
                        resource,
                        d.ProductionTypeID,
                        d.Value,
                        [h.x, h.y]
                    );
                }
            }
        }
    }

    // The town's own cell counts its climate alone; every other cell its climate damped by its relief.
    void AddGeography(bool isTownCell, MapHex h)
    {
        var climate = gameSetting.ClimateBonus[h.climate];
        // Null marks the town cell, so its relief is not even looked up.
        var relief = isTownCell ? null : gameSetting.ReliefBonus[h.relief];
        var subKind = isTownCell
            ? ModifierType.GeographicClimateBonus
            : ModifierType.GeographicReliefBonus;
        foreach (var type in gameSetting.ProductionTypes)
        {
            var t = type.TypeID;
            // With a climate of 1.2 and a relief of 0.5, the town's own cell gives 1.2 and another
            // cell gives 0.6. Together they bring the type's factor to 1.8.
            var v = relief is null ? climate[t] : climate[t] * relief[t];
            foreach (var res in gameSetting.ResDictionary.Values)
                AddResourceModifier(
                    ModifierType.GeographicBonus,
                    res.ResourceID,
                    t,
                    v,
                    [subKind, h.x, h.y]
                );
            geograficBonus[t] += v;
        }
    }

    /// <summary>
    /// Adds flat amounts, base output and type factors of known sciences. The entries of
    /// scienceBonus are created here, so a second call on the same tables would throw.
    /// </summary>
    void AddSciences()
    {
        foreach (var res in gameSetting.ResDictionary.Values)
            scienceBonus.Add(res.ResourceID, 0);
        foreach (var known in ScienceKnownDictionary.Values)
        {
            if (!known.isKnown)
                continue;
            var id = known.ScienceID;
            if (gameSetting.ScienceBonus.TryGetValue(id, out var bonuses))
            {
                foreach (var (resource, v) in bonuses)
                {
                    // Population from a science is an hourly gain, not a standing amount.
                    if (resource == GameConstant.Population)
                        resourceProduction[GameConstant.Population] += v;
                    else
                        scienceBonus[resource] += v;
                    // Recorded under the same kind whichever of the two tables took the amount.
                    AddResourceModifier(ModifierType.ScienceBonus, resource, v, [id]);
                }
            }
            if (gameSetting.ScienceDepositBase.TryGetValue(id, out var bases))
            {
                foreach (var (resource, d) in bases)
                {
                    baseProduction[d.ProductionTypeID][resource] += d.Value;
                    AddResourceModifier(
                        BaseModifierType.Science,
                        resource,
                        d.ProductionTypeID,
                        d.Value,
                        [id]
                    );
                }
            }
            if (gameSetting.ScienceProductionBonus.TryGetValue(id, out var factors))
            {
                foreach (var (type, v) in factors)
                {
                    // Shares are added to a start of 1, so two sciences with 0.1 each give 1.2.
                    scienceProduction[type] += v;
                    // Keyed by science id, so a science may be counted only once per production
                    // type.
                    scienceProductionAll[type].Add(id, v);
                    foreach (var res in gameSetting.ResDictionary.Values)
                        AddResourceModifier(
                            ModifierType.ScienceProduction,
                            res.ResourceID,
                            type,
                            v,
                            [id]
                        );
                }
            }
        }
    }

    /// <summary>
    /// Burns a resource to favour another one. If the burned resource is not in consumable, both
    /// the cost and the bonus are left out.
    /// </summary>
    void AddConsumptionBonuses(HashSet<int> consumable)
    {
        foreach (var (consumed, bonus) in gameSetting.ResourceConsumptionBonuses)
        {
            if (!consumable.Contains(consumed))
                continue;
            var favoured = bonus.BonusResourceID;
            resourceConsumption[consumed] += bonus.ConsumptionValue;
            AddResourceModifier(
                ModifierType.ResourceConsumptionBonus,
                consumed,
                -bonus.ConsumptionValue,
                [favoured]
            );
            // The second row shows the favoured resource its factor, and names the burned resource
            // and its negative cost as the source.
            AddResourceModifier(
                ModifierType.ResourceConsumptionBonus,
                favoured,
                bonus.BonusValue,
                [consumed, -bonus.ConsumptionValue]
            );
            // These factors multiply: bonuses of 1.1 and 1.2 on one resource give 1.32. Population
            // takes its factor on the production side, because its growth is a gain over time and
            // not a stock.
            if (favoured == GameConstant.Population)
                resourceProductionBonus[GameConstant.Population] *= bonus.BonusValue;
            else
                resourceBonus[favoured] *= bonus.BonusValue;
        }
        // Read only now, when both factors are complete; run earlier, it would still see their
        // starting value of 1. A second call would apply them twice.
        resourceProductionBonus[GameConstant.Population] *=
            advisorBonus[GameConstant.Population] * improvementBonus[GameConstant.Population];
    }
}
