/*
 * Fills the folding sections of the balance table from the modifiers the resource calculator
 * recorded, and adds the same amounts to the column totals. UpdateProduction creates the sections,
 * passes the chosen columns' modifiers to AddModifyToTable, then has the section widgets show
 * their rows. AddModifyToTable finds the section, column and row, with MakeRow labelling a new row
 * from the modifier's arguments. UpdateView must first have set the town, population, calculator,
 * columns and zeroed totals. A modifier that finds no section, column or row changes neither rows
 * nor totals.
 */
using System.Globalization;
using Korvane.Town.Tables;
using Q_RVN;
using Vesk.Localization;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Korvane.Town.Tabs;

public sealed partial class TownBalanceTab
{
    private void UpdateProduction()
    {
        // The sections come first because AddModifyToTable looks them up by key and drops what it
        // cannot find. A new entry in Sections therefore needs the key that AddModifyToTable
        // derives for its kinds.
        foreach (var (key, _, title) in Sections)
        {
            var section = sectionTemplate();
            section.Element.SetParent(sectionContent);
            section.Element.Active = false;
            tempObjects.Add(section.Element);
            tableWidgets[key] = section;
            // The localized title is kept in the element's name, from where the last loop passes
            // it to UpdateWidget.
            section.Element.Name = LocalizationHelper.GetLocalizedString(
                title,
                LangSection.Edict_win
            );
        }
        foreach (var column in resColumns)
        {
            // A resource without recorded modifiers adds no rows; its total keeps just what the
            // people produce.
            if (!resourceHelper!.ResourceIndProduction.TryGetValue(column.Id, out var byKind))
                continue;
            foreach (var (kind, modifiers) in byKind)
            foreach (var modifier in modifiers)
                AddModifyToTable(kind, column.Id, modifier);
        }
        foreach (var section in tableWidgets.Values)
        {
            // A section that received nothing gets one row of zeros, so it still has a value for
            // each column.
            section.rows ??= [];
            if (section.rows.Count == 0)
                section.rows.Add(TownTableRow.Zeros(columns));
            section.UpdateWidget(section.Element.Name, columns, null);
        }
    }

    public void AddModifyToTable(ModifierType type, int resourceId, Modifier modifier)
    {
        // The building kinds share one section: BuildConsumption gives "Building", while Trade
        // gives "Trade", the same text as the nameof key in Sections.
        var key = type
            is ModifierType.BuildingProduction
                or ModifierType.BuildingMaintance
                or ModifierType.BuildConsumption
            ? "Building"
            : type.ToString();
        // Kinds without a section (cards, advisers, bonuses, happiness) are left out of the rows and the totals.
        if (!tableWidgets.TryGetValue(key, out var section))
            return;
        // The position in resColumns is also the index into row.data, whereas totalValues is keyed
        // by resource id.
        var column = resColumns.FindIndex(c => c.Id == resourceId);
        if (column < 0)
            return;
        // Leaving here when MakeRow rejects the arguments keeps the total free of amounts that no
        // row shows.
        if (rows.Of(section, modifier.args, () => MakeRow(type, modifier.args)) is not { } row)
            return;
        var v = modifier.value;
        // These two kinds are scaled by the population: a value of 0.5 with 200 people becomes
        // 100.
        if (type is ModifierType.BuildConsumption or ModifierType.ResourceConsumptionBonus)
            v = (float)(modifier.value * people);
        // The calculator records a building's own figure and scales it by the world only in its sum, so the line
        // shows what the building really yields and the table agrees with the town's storage in any world.
        else if (type is ModifierType.BuildingProduction or ModifierType.BuildingMaintance)
            v *= resourceHelper!.gameSetting.WorldSettings.resourceProduction;
        // Adds instead of assigning, so amounts that land in one row are summed; the same v goes
        // into the total, which thus equals the production line plus the rows.
        row.data[column] += v;
        totalValues[resourceId] += v;
    }

    // A line for one source, labelled from its arguments; none when they lack what the kind reads.
    private TownTableRow? MakeRow(ModifierType type, object[] args)
    {
        var catalogue = resourceHelper!.gameSetting;
        var row = TownTableRow.Zeros(columns);
        switch (type)
        {
            case ModifierType.BuildingProduction
            or ModifierType.BuildingMaintance
            or ModifierType.BuildConsumption:
                if (
                    Id(args, 0) is not { } build
                    || !catalogue.BuildDictionary.TryGetValue(build, out var b)
                )
                    return null;
                row.build = b;
                row.rowName = LocalizationHelper.GetLocalizedString(b);
                break;
            // This resource only labels the row. It may differ from the column's, which comes from
            // the resourceId given to AddModifyToTable.
            case ModifierType.ResourceConsumptionBonus or ModifierType.Traders:
                if (
                    Id(args, 0) is not { } res
                    || !catalogue.ResDictionary.TryGetValue(res, out var r)
                )
                    return null;
                row.resource = r;
                row.rowName = LocalizationHelper.GetLocalizedString(r);
                break;
            case ModifierType.Trade:
                if (Id(args, 0) is not { } trade)
                    return null;
                // A trade that is not in the town's list leaves row.trade null, yet the row is
                // returned and its amount counted.
                row.trade = town?.Trades?.Find(t => t.Id == trade);
                break;
            case ModifierType.Troops:
                // Troops carry the unit id and count at positions 1 and 2, Garrison at 0 and 1.
                if (Id(args, 1) is not { } moving || Id(args, 2) is not { } movingCount)
                    return null;
                if (!NameUnit(row, catalogue, moving, movingCount))
                    return null;
                break;
            case ModifierType.Garrison:
                if (Id(args, 0) is not { } unit || Id(args, 1) is not { } count)
                    return null;
                if (!NameUnit(row, catalogue, unit, count))
                    return null;
                break;
            default:
                return null;
        }
        return row;
    }

    private static bool NameUnit(TownTableRow row, GameSetting catalogue, int unit, int count)
    {
        if (!catalogue.UnitDictionary.TryGetValue(unit, out var u))
            return false;
        row.unit = u;
        row.rowName = string.Format(
            CultureInfo.CurrentCulture,
            "{0}, {1}",
            LocalizationHelper.GetLocalizedString(u),
            count
        );
        return true;
    }

    /// <summary>
    /// Reads one argument as an int, or null when the position is past the end or the value is null
    /// or not convertible. The text "12" gives 12, 2.5 gives 2 because Convert rounds halves to the
    /// even number, and a long outside the int range gives null through the OverflowException.
    /// </summary>
    private static int? Id(object[] args, int index)
    {
        if (index >= args.Length || args[index] is not IConvertible value)
            return null;
        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
