/*
 * Fills the body of the economy table from the production calculator and works out the total of
 * each column. UpdateBase creates a section per modifier kind, registers it in tableWidgets under
 * the kind's name, then passes the columns' modifiers through AddModifyToTable to File, which adds
 * each as a percentage to its column in a row. MakeRow turns a modifier's arguments into the row's
 * name and picture. Total multiplies the same modifiers without using the rows. resColumns must be
 * set before UpdateBase runs, because it fixes the width of the rows.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Helpers;
using Q_RVN;
using Vesk.Localization;
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Korvane.Town.Tables;

public sealed partial class TownEconomyTab
{
    /// <summary>
    /// Key of the parent section over the base kinds. It is not an enum name, so no modifier is
    /// filed under it.
    /// </summary>
    private const string BaseKey = "base_production";
    /// <summary>
    /// The one resource id whose total is also multiplied by the tax factor.
    /// </summary>
    private const int Money = 35;

    /// <summary>The title of each section by its key, in the order the sections stand.</summary>
    private static readonly (string Key, string Title)[] SectionTitles =
    [
        (BaseKey, "base_production_statistics_group"),
        (nameof(BaseModifierType.ReliefClimate), "relief_base_production_statistics_group"),
        (nameof(BaseModifierType.Buildings), "building_base_production_statistics_group"),
        (nameof(BaseModifierType.Deposit), "deposit_base_production_statistics_group"),
        (nameof(BaseModifierType.Science), "science_base_production_statistics_group"),
        (nameof(ModifierType.GeographicBonus), "area_bonus_statistics_group"),
        (nameof(ModifierType.GeographicClimateBonus), "climate_area_bonus_statistics_group"),
        (nameof(ModifierType.GeographicReliefBonus), "relief_area_bonus_statistics_group"),
        (nameof(ModifierType.BuildingProductionBonus), "building_bonus_statistics_group"),
        (nameof(ModifierType.AdviserProduction), "luck_bonus_statistics_group"),
        (nameof(ModifierType.ScienceProduction), "science_bonus_statistics_group"),
        (nameof(ModifierType.HappyBonus), "happiness_bonus_statistics_group"),
        (nameof(ModifierType.Tax), "tax_statistics_group"),
    ];

    /// <summary>
    /// This order is the order in which the base sections are created and added to sectionContent.
    /// </summary>
    private static readonly BaseModifierType[] BaseKinds =
    [
        BaseModifierType.ReliefClimate,
        BaseModifierType.Buildings,
        BaseModifierType.Deposit,
        BaseModifierType.Science,
    ];

    /// <summary>
    /// Sections must exist before modifiers are filed, since File drops a modifier whose key is not
    /// in tableWidgets. Rows must be filed before UpdateWidget hands the sections their column
    /// count.
    /// </summary>
    private void UpdateBase(TownAvatarDTO town)
    {
        var baseSection = NewSection(BaseKey);
        foreach (var kind in BaseKinds)
            baseSection.widgets.Add(NewSection(kind.ToString()));
        // Walks the enum by numeric value, starting with GeographicBonus, so that section already
        // exists when the climate and relief sections look it up as their parent. Each value in
        // this range except SpecializationBonus needs an entry in SectionTitles, or the title
        // lookup below throws.
        for (var k = ModifierType.GeographicBonus; k <= ModifierType.Tax; k++)
        {
            // Specialisation has its own line at the foot, filled by UpdateSpecialization, so it
            // gets no section.
            if (k == ModifierType.SpecializationBonus)
                continue;
            var section = NewSection(k.ToString());
            if (k is ModifierType.GeographicClimateBonus or ModifierType.GeographicReliefBonus)
                tableWidgets[nameof(ModifierType.GeographicBonus)].widgets.Add(section);
        }
        // Titles are found by key alone; the place of a section comes from the order of the
        // NewSection calls, not from this array.
        var titles = SectionTitles.ToDictionary(t => t.Key, t => t.Title);
        foreach (var (key, section) in tableWidgets)
            section.Element.Name = LocalizationHelper.GetLocalizedString(
                titles[key],
                LangSection.Edict_win
            );

        foreach (var column in resColumns)
        {
            var type = column.Production ?? 0;
            if (Base(column) is { } sources)
                foreach (var (kind, list) in sources)
                foreach (var m in list)
                    AddModifyToTable(kind, column.Id, type, m, town);
            if (Production(column) is { } factors)
                foreach (var (kind, list) in factors)
                {
                    if (kind == ModifierType.SpecializationBonus)
                        continue;
                    foreach (var m in list)
                        AddModifyToTable(kind, column.Id, type, m, town);
                }
        }

        foreach (var section in tableWidgets.Values)
        {
            // A section with neither rows nor child sections gets one row of zeros, so it still
            // has a line to show. A parent such as the base section is left without one.
            if (section.rows is { Count: 0 } && section.widgets.Count == 0)
                section.rows.Add(TownTableRow.Zeros(columns));
            section.UpdateWidget(section.Element.Name, columns, null);
        }

        // Population is read once, so the totals of all columns refer to the same moment.
        var p = town.PopulationValue(TownTableSource.Current.ServerTime());
        foreach (var column in resColumns)
            totalValues[column] = Total(column, p);
    }

    /// <summary>Base production times every factor of the column, per hour for the whole population.</summary>
    private float Total(ResourceColumn column, double population)
    {
        // Either dictionary may be null when the calculator has nothing for the column. Missing
        // sources leave the base at 0, and so the total at 0.
        var sources = Base(column);
        var factors = Production(column);
        float @base = 0;
        foreach (var list in sources?.Values ?? Enumerable.Empty<List<Modifier>>())
        foreach (var m in list)
            @base += m.value;
        // Area and specialisation are plain factors: if the modifier is missing, Sum gives 0 and
        // the total becomes 0.
        var geo = Sum(factors, ModifierType.GeographicBonus);
        var spec = Sum(factors, ModifierType.SpecializationBonus);
        // These three are bonuses on top of 1, so a missing one changes nothing. With base 0.8,
        // area 1.2, specialisation 0.5, buildings 0.25, no adviser and science 0.1, f is 0.8 * 1.2
        // * 0.5 * 1.25 * 1 * 1.1 = 0.66, which makes 660 for a population of 1000.
        var bld = 1 + Sum(factors, ModifierType.BuildingProductionBonus);
        var adv = 1 + Sum(factors, ModifierType.AdviserProduction);
        var sci = 1 + Sum(factors, ModifierType.ScienceProduction);
        var f = @base * geo * spec * bld * adv * sci;
        if (column.Id == Money)
            f *= Sum(factors, ModifierType.Tax);
        // Happiness is a plain factor too, but it is applied only when present; without the key
        // test a missing entry would count as 0 and wipe out the total.
        if (factors is not null && factors.ContainsKey(ModifierType.HappyBonus))
            f *= Sum(factors, ModifierType.HappyBonus);
        return (float)(population * f);
    }

    /// <summary>
    /// Registers the section in both places a rebuild relies on: tempObjects, so Clear destroys its
    /// element, and tableWidgets, so File can find it. Base kinds and factor kinds share that one
    /// dictionary, so their names must not coincide, or the later section would replace the
    /// earlier.
    /// </summary>
    private TownTableRowWidget NewSection(string key)
    {
        var section = sectionTemplate();
        section.Element.SetParent(sectionContent);
        section.Element.Active = false;
        tempObjects.Add(section.Element);
        tableWidgets[key] = section;
        return section;
    }

    private void AddModifyToTable(
        BaseModifierType kind,
        int resourceId,
        int production,
        Modifier m,
        TownAvatarDTO town
    ) => File(kind.ToString(), resourceId, production, m, town);

    private void AddModifyToTable(
        ModifierType kind,
        int resourceId,
        int? production,
        Modifier m,
        TownAvatarDTO town
    )
    {
        // The first argument holds the number of the kind to file under, so the call repeats with
        // that kind and the same arguments. If it cannot be read as an integer, the modifier is
        // left out of the table.
        if (kind == ModifierType.GeographicBonus)
        {
            // The area factor is shown by the cell it comes from: the town's own cell or another owned one.
            if (TableArgs.TryInt(m.args, 0, out var sub))
                AddModifyToTable((ModifierType)sub, resourceId, production, m, town);
            return;
        }
        File(kind.ToString(), resourceId, production ?? 0, m, town);
    }

    private void File(string key, int resourceId, int production, Modifier m, TownAvatarDTO town)
    {
        // A kind without a section, such as SpecializationBonus, is ignored.
        if (!tableWidgets.TryGetValue(key, out var section))
            return;
        // MakeRow returns null when the arguments name nothing it can resolve, and the modifier is
        // then not shown.
        if (rows.Of(section, m.args, () => MakeRow(key, m.args, town)) is not { } row)
            return;
        // The position in resColumns is also the position in row.data. Values add up when several
        // modifiers meet in one row and column: 0.25 and 0.1 give 35, shown with the row's "%"
        // suffix.
        var index = resColumns.FindIndex(c => c.Id == resourceId && c.Production == production);
        if (index >= 0)
            row.data[index] += m.value * 100;
    }

    /// <summary>
    /// The keys compared here are enum names, equal to the ToString results File receives. A key
    /// with no case, such as HappyBonus, yields a row with only its zeros and suffix.
    /// </summary>
    private TownTableRow? MakeRow(string key, object[] args, TownAvatarDTO town)
    {
        var settings = TownTableSource.Current.Catalogue();
        var row = TownTableRow.Zeros(columns);
        row.valueSuffix = "%";
        switch (key)
        {
            case nameof(BaseModifierType.ReliefClimate):
            {
                if (!Cell(args, 0, out var x, out var y))
                    return null;
                row.rowSprite = Tile(x, y);
                row.rowName = Position(x, y);
                row.others = new Vector3(x, y, 1);
                break;
            }
            case nameof(BaseModifierType.Deposit):
            {
                if (!Cell(args, 0, out var x, out var y))
                    return null;
                // An unknown cell counts as deposit 0; the row is still made, with whatever icon
                // and name the lookups give for 0.
                var hex = TownTableSource.Current.Cell(x, y);
                var deposit = hex?.deposit ?? 0;
                row.rowSprite = ResourcesContainer.Instance?.DepositIcons.GetValueOrDefault(
                    deposit
                );
                var name = settings?.DepositDictionary.GetValueOrDefault(deposit) is { } d
                    ? LocalizationHelper.GetLocalizedString(d)
                    : "";
                row.rowName = string.Format(
                    CultureInfo.CurrentCulture,
                    "{0} ({1}:{2})",
                    name,
                    x,
                    y
                );
                row.others = new Vector3(x, y, 1);
                break;
            }
            case nameof(ModifierType.GeographicClimateBonus)
            or nameof(ModifierType.GeographicReliefBonus):
            {
                // Coordinates start at index 1 because index 0 holds the kind read in
                // AddModifyToTable: in (kind, 12, 7) the cell is 12:7.
                if (!Cell(args, 1, out var x, out var y))
                    return null;
                row.rowSprite = Tile(x, y);
                row.rowName = Position(x, y);
                // The third component is 2 for climate and 1 for relief, which keeps the two apart
                // when they refer to the same cell.
                row.others = new Vector3(
                    x,
                    y,
                    key == nameof(ModifierType.GeographicClimateBonus) ? 2 : 1
                );
                break;
            }
            case nameof(BaseModifierType.Buildings) or nameof(ModifierType.BuildingProductionBonus):
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.BuildDictionary.GetValueOrDefault(id) is not { } build
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(build);
                row.build = build;
                break;
            }
            case nameof(BaseModifierType.Science) or nameof(ModifierType.ScienceProduction):
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.ScienceDictionary.GetValueOrDefault(id) is not { } science
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(science);
                row.order = id;
                row.others = new Vector3(0, 0, 3);
                break;
            }
            case nameof(ModifierType.AdviserProduction):
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.Advisors?.GetValueOrDefault(id) is not { } adviser
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(adviser);
                row.adviser = adviser;
                break;
            }
            // The name comes from the town's current tax, not from the modifier's arguments.
            case nameof(ModifierType.Tax):
                row.rowName = string.Format(CultureInfo.CurrentCulture, "{0}%", town.Tax);
                break;
        }
        return row;
    }

    private static bool Cell(object[] args, int from, out int x, out int y)
    {
        // y needs a value first, because the second TryInt is skipped when the first fails.
        y = 0;
        return TableArgs.TryInt(args, from, out x) && TableArgs.TryInt(args, from + 1, out y);
    }

    private static string Position(int x, int y) =>
        string.Format(CultureInfo.CurrentCulture, "({0}:{1})", x, y);

    private static Sprite? Tile(int x, int y)
    {
        if (
            TownTableSource.Current.Cell(x, y) is not { } hex
            || ResourcesContainer.Instance is not { } sprites
        )
            return null;
        // The first index is climate and the second relief. Either one out of range gives no
        // picture instead of an exception.
        var tiles = sprites.MapTiles;
        return
            hex.climate >= 0
            && hex.climate < tiles.GetLength(0)
            && hex.relief >= 0
            && hex.relief < tiles.GetLength(1)
            ? tiles[hex.climate, hex.relief]
            : null;
    }
}
