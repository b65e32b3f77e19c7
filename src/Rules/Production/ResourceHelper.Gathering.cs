/*
 * Sets up the tables that hold one town's production figures and fills them from advisers,
 * building places and cards. Prepare has to run first, because the gathering methods add to
 * entries that must already exist. A contribution is added to a table keyed by resource, or by
 * production type and then resource, and is also passed to AddResourceModifier with its source and
 * with the sign of its effect on the town. SumPerResource and ApplyConsumption later turn the
 * tables into results.
 */
using System.Globalization;
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Q_RVN;

public partial class ResourceHelper
{
    const int CardRewardResources = 1;

    /// <summary>
    /// Gives each table its neutral start: 0 where contributions are summed, 1 where the entry is
    /// used as a factor. Add throws on a key that is already there, so this can run only once on
    /// the same tables. The entries of geograficBonus and scienceBonus are created in AddHeldCells
    /// and AddSciences instead.
    /// </summary>
    void Prepare()
    {
        foreach (var type in gameSetting.ProductionTypes)
        {
            var baseRow = new Dictionary<int, float>();
            var bonusRow = new Dictionary<int, float>();
            var placesRow = new Dictionary<int, List<PlaceHolder>>();
            foreach (var res in gameSetting.ResDictionary.Values)
            {
                baseRow.Add(res.ResourceID, 0);
                bonusRow.Add(res.ResourceID, 1);
                placesRow.Add(res.ResourceID, new List<PlaceHolder>());
            }
            baseProduction.Add(type.TypeID, baseRow);
            buildProductionBonus.Add(type.TypeID, bonusRow);
            buildProductionBonusPlaces.Add(type.TypeID, placesRow);
        }
        foreach (var type in gameSetting.ProductionTypes)
        {
            advisorProduction.Add(type.TypeID, 1);
            scienceProduction.Add(type.TypeID, 1);
            // Starts empty rather than with zeros, because AddSciences adds one entry per known
            // science.
            scienceProductionAll.Add(type.TypeID, new Dictionary<int, float>());
        }
        Dictionary<int, float>[] zeroed =
        [
            resourceProduction,
            resourceMaintance,
            resourceConsumption,
            buildBonus,
            baseBonus,
            baseMinus,
            resorceTrade,
            resorceTradeIn,
            resorceTradeOut,
            resorceTradeConsumption,
            unitConsumption,
        ];
        foreach (var res in gameSetting.ResDictionary.Values)
        {
            var id = res.ResourceID;
            foreach (var table in zeroed)
                table.Add(id, 0);
            questBonus.Add(id, 0);
            resourceProductionBonus.Add(id, 1);
            resourceBonus.Add(id, 1);
            advisorBonus.Add(id, 1);
            improvementBonus.Add(id, 1);
        }
    }

    /// <summary>
    /// Adviser shares are added to a factor that starts at 1, so they do not compound: two advisers
    /// with 0.1 and 0.2 on the same resource give 1.3, not 1.32.
    /// </summary>
    void AddAdvisers()
    {
        foreach (var adviser in activeАdvisers)
        {
            if (!adviser.isActive)
                continue;
            var id = adviser.AdviserID;
            if (gameSetting.AdviserBonus.TryGetValue(id, out var bonuses))
            {
                foreach (var (resource, v) in bonuses)
                {
                    advisorBonus[resource] += v;
                    AddResourceModifier(ModifierType.AdviserBonus, resource, v, [id]);
                }
            }
            if (gameSetting.AdviserProduction.TryGetValue(id, out var factors))
            {
                foreach (var (type, v) in factors)
                {
                    advisorProduction[type] += v;
                    // The factor is kept once per production type, but the rows are kept per
                    // resource, so the same share is recorded for each resource.
                    foreach (var res in gameSetting.ResDictionary.Values)
                        AddResourceModifier(
                            ModifierType.AdviserProduction,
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
    /// Consumable holds the ids of the resources the town may burn. Suppose a building needs
    /// resources 1 and 2 and only 1 is in the set: 1 is charged, inputsOn turns false, the bonuses
    /// and positive outputs are skipped, and the negative outputs still count.
    /// </summary>
    void AddBuildingPlaces(HashSet<int> consumable)
    {
        foreach (var place in places)
        {
            // Build 0 or level 0 means there is nothing to count, and an inactive building neither
            // produces nor costs anything here.
            if (!place.isAvalaible || place.build == 0 || place.buildlevel == 0 || !place.isActive)
                continue;
            var b = place.build;
            var l = place.buildlevel;

            // A building that asks for a resource the town holds back still burns the ones it may have,
            // but makes nothing of its own.
            var inputsOn = true;
            if (
                gameSetting.BuildConsumption.TryGetValue(b, out var byLevel)
                && byLevel.TryGetValue(l, out var inputs)
            )
            {
                foreach (var (resource, v) in inputs)
                {
                    if (consumable.Contains(resource))
                    {
                        // Consumption is stored as a positive amount and subtracted in
                        // ApplyConsumption; only the recorded row is negative.
                        resourceConsumption[resource] += v;
                        AddResourceModifier(ModifierType.BuildConsumption, resource, -v, [b, l]);
                    }
                    else
                    {
                        // No early exit here, because the remaining inputs must still be charged
                        // if they are consumable.
                        inputsOn = false;
                    }
                }
            }
            // Has to wait until the whole input list has been checked, since the last input can
            // still switch the building off.
            if (inputsOn)
                AddBuildingBonuses(place, b, l);
            if (
                gameSetting.ResourceProduction.TryGetValue(b, out var outputsByLevel)
                && outputsByLevel.TryGetValue(l, out var outputs)
            )
            {
                foreach (var (resource, v) in outputs)
                {
                    if (v > 0)
                    {
                        if (!inputsOn)
                            continue;
                        resourceProduction[resource] += v;
                        AddResourceModifier(ModifierType.BuildingProduction, resource, v, [b, l]);
                    }
                    else
                    {
                        // Upkeep keeps its negative sign in the table, so SumPerResource adds it.
                        // It is charged even when the inputs are missing, and it stays apart from
                        // the output because the production bonus must not scale it.
                        resourceMaintance[resource] += v;
                        AddResourceModifier(ModifierType.BuildingMaintance, resource, v, [b, l]);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Adds what a running building gives beyond its direct output: base output per production
    /// type, a factor on that output, and flat amounts. The three lookups are independent, so a
    /// building may have any mix of them.
    /// </summary>
    void AddBuildingBonuses(PlaceHolder place, int b, int l)
    {
        if (
            gameSetting.BuildDepositBase.TryGetValue(b, out var baseByLevel)
            && baseByLevel.TryGetValue(l, out var bases)
        )
        {
            foreach (var (resource, d) in bases)
            {
                baseProduction[d.ProductionTypeID][resource] += d.Value;
                AddResourceModifier(
                    BaseModifierType.Buildings,
                    resource,
                    d.ProductionTypeID,
                    d.Value,
                    [b, l]
                );
            }
        }
        if (
            gameSetting.ProductionBonus.TryGetValue(b, out var bonusByLevel)
            && bonusByLevel.TryGetValue(l, out var v)
        )
        {
            // The bonus is looked up by building and level, but the types and resources it applies
            // to hang on the building's root. A root without an entry in BuildRootBaseProduction
            // would fail here.
            var family = gameSetting.BuildDictionary[b].BuildRoot;
            foreach (var (type, resources) in gameSetting.BuildRootBaseProduction[family])
            {
                foreach (var resource in resources)
                {
                    buildProductionBonus[type][resource] += v;
                    // Keeps the places behind the factor, so the buildings that raised it can be
                    // found by type and resource.
                    buildProductionBonusPlaces[type][resource].Add(place);
                    AddResourceModifier(
                        ModifierType.BuildingProductionBonus,
                        resource,
                        type,
                        v,
                        [b, l]
                    );
                }
            }
        }
        if (
            gameSetting.BuildBonus.TryGetValue(b, out var flatByLevel)
            && flatByLevel.TryGetValue(l, out var flats)
        )
        {
            foreach (var (resource, amount) in flats)
            {
                buildBonus[resource] += amount;
                AddResourceModifier(ModifierType.BuildingBonus, resource, amount, [b, l]);
            }
        }
    }

    /// <summary>
    /// Cards without resource rewards are passed over. A reward counts once per card held: a reward
    /// of 5 on a card held 3 times adds 15 to questBonus.
    /// </summary>
    void AddCards()
    {
        foreach (var (card, count) in cardBonuses)
        {
            if (
                !gameSetting.CardRewards.TryGetValue(card, out var byKind)
                || !byKind.TryGetValue(CardRewardResources, out var rewards)
            )
                continue;
            foreach (var (key, reward) in rewards)
            {
                // Reward keys are resource ids written as text. The invariant culture keeps
                // parsing independent of the machine's settings, and a key that is not a whole
                // number throws.
                var resource = int.Parse(key, NumberStyles.Integer, CultureInfo.InvariantCulture);
                var amount = reward * count;
                questBonus[resource] += amount;
                AddResourceModifier(
                    ModifierType.CardBonus,
                    resource,
                    (float)amount,
                    [card, resource, reward, count]
                );
            }
        }
    }
}
