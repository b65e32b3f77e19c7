/*
 * Charges the town for its trades, armies and garrison. Goods and pack animals moved by trade go
 * to resorceTrade, unit upkeep goes to unitConsumption, and bound traders go to baseMinus;
 * SumPerResource later adds the first and subtracts the other two. Costs are therefore stored as
 * positive amounts in the last two tables, while their recorded rows are negative. The three entry
 * methods only add to tables made by Prepare, so their order among themselves does not matter.
 */
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Q_RVN;

public partial class ResourceHelper
{
    /// <summary>
    /// A stream can bring goods in, send goods out, or both; a negative resource id means that side
    /// is empty.
    /// </summary>
    void AddTrades()
    {
        foreach (var t in trades)
        {
            var traders = t.IsLand ? GameConstant.LandTraders : GameConstant.WaterTraders;
            if (!t.isStream)
            {
                // A one-off delivery only binds the traders that carry it.
                if (t.isSelf)
                    BindTraders(t, traders);
                continue;
            }
            var incoming = t.InResourceId;
            // Goods arrive only while the stream is active, whereas the sending side below needs
            // no active flag and stops only when the trade is paused or cancelled.
            if (t.isActive && incoming >= 0)
            {
                resorceTrade[incoming] += t.InValue;
                resorceTradeIn[incoming] += t.InValue;
                AddResourceModifier(ModifierType.Trade, incoming, t.InValue, [t.Id]);
            }
            if (t.isPaused || t.isCanceled)
                continue;
            var outgoing = t.OutResourceId;
            if (outgoing >= 0)
            {
                resorceTrade[outgoing] -= t.OutValue;
                resorceTradeOut[outgoing] += t.OutValue;
                AddResourceModifier(ModifierType.Trade, outgoing, -t.OutValue, [t.Id]);
            }
            // Only the town's own trades cost pack animals and traders; for the others the goods
            // alone count.
            if (!t.isSelf)
                continue;
            resorceTrade[GameConstant.PackAnimal] -= t.PackAnimal;
            AddResourceModifier(ModifierType.Trade, GameConstant.PackAnimal, -t.PackAnimal, [t.Id]);
            BindTraders(t, traders);
            resorceTradeConsumption[GameConstant.PackAnimal] += t.PackAnimal;
        }
    }

    /// <summary>
    /// Traders are held back from the stock, not charged over time. Going through baseMinus keeps
    /// the bonus factors from scaling the number bound.
    /// </summary>
    void BindTraders(Trade t, int traders)
    {
        baseMinus[traders] += t.Traders;
        AddResourceModifier(ModifierType.Trade, traders, -t.Traders, [t.Id]);
        resorceTradeConsumption[traders] += t.Traders;
    }

    /// <summary>
    /// Charges each unit its own upkeep plus that of the components listed in UnitFrom, one level
    /// deep. Either lookup may be empty without affecting the other.
    /// </summary>
    void AddArmies()
    {
        foreach (var army in selfTroops)
        {
            foreach (var (unit, count) in army.Units)
            {
                if (gameSetting.UnitMaintance.TryGetValue(unit, out var upkeep))
                {
                    foreach (var (resource, m) in upkeep)
                        AddArmyUpkeep(
                            army,
                            unit,
                            count,
                            resource,
                            (m.Value + m.ValueInMoving) * count
                        );
                }
                if (gameSetting.UnitFrom.TryGetValue(unit, out var components))
                {
                    foreach (var (component, n) in components)
                    {
                        if (
                            !gameSetting.UnitMaintance.TryGetValue(
                                component,
                                out var componentUpkeep
                            )
                        )
                            continue;
                        // Three units made of 2 components each, with upkeep 4 and 1 more in
                        // moving, cost (4 + 1) * (2 * 3) = 30. The row names the unit, not the
                        // component.
                        foreach (var (resource, m) in componentUpkeep)
                            AddArmyUpkeep(
                                army,
                                unit,
                                count,
                                resource,
                                (m.Value + m.ValueInMoving) * (n * count)
                            );
                    }
                }
            }
            var supply = army.GetSupplyTraders(gameSetting);
            // Supply traders are bound like those of a trade, but recorded under Troops with the
            // army as the source.
            baseMinus[GameConstant.LandTraders] += supply;
            AddResourceModifier(ModifierType.Troops, GameConstant.LandTraders, -supply, [army.Id]);
            resorceTradeConsumption[GameConstant.LandTraders] += supply;
        }
    }

    /// <summary>
    /// The amount is already multiplied by the count, which is passed along only to label the row.
    /// </summary>
    void AddArmyUpkeep(Troop army, int unit, int count, int resource, int amount)
    {
        float u = amount;
        unitConsumption[resource] += u;
        AddResourceModifier(ModifierType.Troops, resource, -u, [army.Id, unit, count]);
    }

    // The garrison pays only the upkeep at home and binds no supply traders.
    void AddGarrison()
    {
        foreach (var (unit, count) in garrison)
        {
            if (gameSetting.UnitMaintance.TryGetValue(unit, out var upkeep))
            {
                foreach (var (resource, m) in upkeep)
                    AddGarrisonUpkeep(unit, count, resource, m.Value * count);
            }
            if (gameSetting.UnitFrom.TryGetValue(unit, out var components))
            {
                foreach (var (component, n) in components)
                {
                    if (!gameSetting.UnitMaintance.TryGetValue(component, out var componentUpkeep))
                        continue;
                    // The same 3 units with 2 components at upkeep 4 cost 2 * 3 * 4 = 24 here,
                    // because ValueInMoving is left out.
                    foreach (var (resource, m) in componentUpkeep)
                        AddGarrisonUpkeep(unit, count, resource, n * count * m.Value);
                }
            }
        }
    }

    /// <summary>
    /// Shares unitConsumption with the armies, so only the recorded kind tells the two apart; there
    /// is no army id to name.
    /// </summary>
    void AddGarrisonUpkeep(int unit, int count, int resource, int amount)
    {
        float u = amount;
        unitConsumption[resource] += u;
        AddResourceModifier(ModifierType.Garrison, resource, -u, [unit, count]);
    }
}
