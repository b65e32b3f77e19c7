/*
 * Fills the sections and the total line of the parameters table from the production calculator.
 * UpdateAll lays out the sections, then sends each contribution to a chosen column through
 * AddModifyToTable, which picks the section, finds or makes the row by the contribution's
 * arguments and adds the value under its column. Total does not use those rows: it reads the
 * calculator's lists and applies a formula per parameter. UpdateView must first clear the old
 * table and set the columns and resourceHelper.
 */
using System.Globalization;
using System.Numerics;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Quests;
using Q_RVN;
using Vesk.Localization;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Korvane.Town.Tables;

public abstract partial class ParametersTabBase<TFilter>
{
    /// <summary>The sections by the contribution kind they collect, in the order they stand, with their titles.</summary>
    private static readonly (ModifierType Kind, string Title)[] SectionTable =
    [
        (ModifierType.AdviserBonus, "luck_bonus_statistics_group"),
        (ModifierType.ResourceConsumptionBonus, "resource_bonus_statistics_group"),
        (ModifierType.CardBonus, "card_bonus_statistics_group"),
        (ModifierType.BuildingBonus, "building_bonus_statistics_group"),
        (ModifierType.ScienceBonus, "science_bonus_statistics_group"),
        (ModifierType.BuildingMaintance, "building_statistics_group"),
        (ModifierType.Trade, "trade_statistics_group"),
        (ModifierType.Troops, "army_statistics_group"),
        (ModifierType.DominionUsed, "used_dominion_statistics_group"),
        (ModifierType.HappinessRecession, "decline_happiness_statistics_group"),
    ];

    private void UpdateAll(TownAvatarDTO town)
    {
        foreach (var (kind, title) in SectionTable)
        {
            // Sections start hidden and are listed in tempObjects, so the next Clear destroys
            // them. The key is the kind's enum name, such as "Trade", and AddModifyToTable looks
            // sections up by the same form.
            var section = sectionTemplate();
            section.Element.SetParent(sectionContent);
            section.Element.Active = false;
            tempObjects.Add(section.Element);
            tableWidgets[kind.ToString()] = section;
            section.Element.Name = LocalizationHelper.GetLocalizedString(
                title,
                LangSection.Edict_win
            );
            section.isPercentData = kind == ModifierType.ResourceConsumptionBonus;
        }
        var calculator = resourceHelper!;
        foreach (var id in columnResourceIdList)
            if (calculator.ResourceIndProduction.TryGetValue(id, out var byKind))
                foreach (var (kind, list) in byKind)
                foreach (var m in list)
                    AddModifyToTable(kind, id, m, town);
        // The per-production-type factors have no section here; they are walked and left out like any other.
        foreach (var id in columnResourceIdList)
            if (
                calculator.ResourceBaseProduction.ContainsKey(id)
                && calculator.ResourceProduction.TryGetValue(id, out var byType)
            )
                foreach (var byKind in byType.Values)
                foreach (var (kind, list) in byKind)
                foreach (var m in list)
                    AddModifyToTable(kind, id, m, town);
        foreach (var section in tableWidgets.Values)
        {
            // A section whose list exists but is empty gets one row of zeros; where rows is null,
            // none is added. This has to wait for both passes above, or a section filled later
            // would keep its zero row.
            if (section.rows is { Count: 0 })
                section.rows.Add(TownTableRow.Zeros(columns));
            section.UpdateWidget(section.Element.Name, columns, null);
        }
    }

    /// <summary>
    /// Adds one contribution for the current town. It changes row data only; neither the section
    /// nor the total line is redrawn.
    /// </summary>
    public void AddModifyToTable(ModifierType type, int resourceId, Modifier modifier) =>
        AddModifyToTable(type, resourceId, modifier, TownTableSource.Current.CurrentTown());

    private void AddModifyToTable(
        ModifierType type,
        int resourceId,
        Modifier modifier,
        TownAvatarDTO? town
    )
    {
        // Building production has no section of its own and joins the building bonuses, so
        // contributions of both kinds with equal arguments share a row. A kind without a section,
        // such as ImprovementBonus, is dropped just below.
        var kind = type == ModifierType.BuildingProduction ? ModifierType.BuildingBonus : type;
        if (town is null || !tableWidgets.TryGetValue(kind.ToString(), out var section))
            return;
        // The argument array becomes the row's key and is compared by content, so it must not
        // change afterwards. A null row drops the contribution; null is not remembered, so MakeRow
        // runs again for the next one with the same arguments.
        if (
            rows.Of(section, modifier.args, () => MakeRow(kind, modifier.args, town)) is not { } row
        )
            return;
        // The id's position in the column set is its index in row.data, as rows are made with that
        // set's count. Adviser bonuses are fractions: 0.25 is added as 25, to stand between the
        // row's plus and percent signs.
        var index = columnResourceIdList.ToList().IndexOf(resourceId);
        if (index >= 0)
            row.data[index] +=
                type == ModifierType.AdviserBonus ? modifier.value * 100 : modifier.value;
    }

    /// <summary>
    /// Makes the row for a source on its first contribution, reading the arguments by position. It
    /// returns null when they cannot be read or the catalogue lacks the entry a kind needs. Each
    /// kind in SectionTable has a case; a new section without one would get bare Zeros rows.
    /// </summary>
    private TownTableRow? MakeRow(ModifierType kind, object[] args, TownAvatarDTO town)
    {
        var settings = TownTableSource.Current.Catalogue();
        var row = TownTableRow.Zeros(columns);
        switch (kind)
        {
            case ModifierType.BuildingBonus or ModifierType.BuildingMaintance:
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || !TableArgs.TryInt(args, 1, out var level)
                    || settings?.BuildDictionary.GetValueOrDefault(id) is not { } build
                )
                    return null;
                // The level is part of the arguments that key the row, so one building at levels 2
                // and 3 takes two rows, and the name has to tell them apart.
                row.rowName = string.Format(
                    CultureInfo.CurrentCulture,
                    "{0}-{1}",
                    LocalizationHelper.GetLocalizedString(build),
                    FormatHelper.ToRomain(level)
                );
                row.build = build;
                break;
            }
            case ModifierType.ResourceConsumptionBonus:
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.ResDictionary.GetValueOrDefault(id) is not { } res
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(res);
                row.resource = res;
                row.valueSuffix = "%";
                break;
            }
            case ModifierType.Trade:
            {
                if (!TableArgs.TryInt(args, 0, out var id))
                    return null;
                // A trade that is not found does not drop the row, so its amounts stay in the
                // table; troops below work the same way.
                row.trade = town.Trades?.Find(t => t.Id == id);
                break;
            }
            case ModifierType.Troops:
            {
                if (!TableArgs.TryInt(args, 0, out var id))
                    return null;
                row.troop = town.SelfUnitsMove?.Find(t => t.Id == id);
                break;
            }
            case ModifierType.CardBonus:
            {
                // The arguments are card, resource, reward and count, in that order. The card
                // needs at least one reward in the catalogue, since First below throws on an empty
                // set.
                if (
                    !TableArgs.TryInt(args, 0, out var card)
                    || !TableArgs.TryInt(args, 1, out var resource)
                    || !TableArgs.TryDouble(args, 2, out var reward)
                    || !TableArgs.TryInt(args, 3, out var count)
                    || settings?.CardRewards.GetValueOrDefault(card) is not { Count: > 0 } rewards
                )
                    return null;
                row.rowName = LocalizationHelper.GetCardTitle(card);
                if (count > 1)
                    row.rowName += string.Format(CultureInfo.CurrentCulture, " x{0}", count);
                row.rowCard = new CardInstance
                {
                    CardId = card,
                    RewardType = rewards.Keys.First(),
                    RewardEntity = resource.ToString(CultureInfo.InvariantCulture),
                    RewardValue = reward,
                    Count = count,
                };
                break;
            }
            case ModifierType.AdviserBonus:
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.Advisors?.GetValueOrDefault(id) is not { } adviser
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(adviser);
                row.adviser = adviser;
                row.valuePrefix = "+";
                row.valueSuffix = "%";
                break;
            }
            case ModifierType.ScienceBonus:
            {
                if (
                    !TableArgs.TryInt(args, 0, out var id)
                    || settings?.ScienceDictionary.GetValueOrDefault(id) is not { } science
                )
                    return null;
                row.rowName = LocalizationHelper.GetLocalizedString(science);
                row.order = id;
                if (LinksSciences)
                    row.others = new Vector3(0, 0, 3);
                break;
            }
            case ModifierType.DominionUsed:
                row.rowName = SubKindName(
                    args,
                    (ModifierType.DominionTownPlace, "city_expansion_title"),
                    (ModifierType.DominionTownOwnMap, "city_area_expansion_title")
                );
                break;
            case ModifierType.HappinessRecession:
                row.rowName = SubKindName(
                    args,
                    (ModifierType.HappinessTax, "tax_happiness_decline_title"),
                    (ModifierType.HappinessTownCount, "number_cities_happiness_decline_title"),
                    (ModifierType.HappinessDominion, "excess_dominion_happiness_decline_title")
                );
                break;
        }
        return row;
    }

    /// <summary>
    /// Finds the title whose kind has the number held in the first argument. An unreadable argument
    /// or an unlisted sub-kind gives an empty name, and the row is still kept with its amounts.
    /// </summary>
    private static string SubKindName(object[] args, params (ModifierType Kind, string Key)[] names)
    {
        if (!TableArgs.TryInt(args, 0, out var sub))
            return "";
        foreach (var (kind, key) in names)
            if ((int)kind == sub)
                return LocalizationHelper.GetLocalizedString(key, LangSection.Edict_win);
        return "";
    }

    /// <summary>One total per column, from the contributions the table shows, by the rules of each parameter.</summary>
    private void UpdateTotalRowSection()
    {
        ObjExt.DestroyAllChildren(totalRowContent);
        totalCells.Clear();
        foreach (var id in columnResourceIdList)
        {
            var cell = totalRowTemplate();
            cell.SetParent(totalRowContent);
            cell.Active = true;
            tempObjects.Add(cell);
            totalCells.Add(cell);
            if (cell.GetInDescendants<Label>(includeInactive: true) is { } label)
                label.Text = FormatHelper.LargeNumberFormat(Total(id));
        }
    }

    /// <summary>The total of one parameter column, in single precision as the calculator forms its figures.</summary>
    public float Total(int id)
    {
        if (
            resourceHelper is null
            || !resourceHelper.ResourceIndProduction.TryGetValue(id, out var byKind)
        )
            return 0;
        // Sums the values of a kind. An absent kind gives 0, so a factor written as 1 + S stays at
        // 1.
        float S(ModifierType k)
        {
            float sum = 0;
            if (byKind.TryGetValue(k, out var list))
                foreach (var m in list)
                    sum += m.value;
            return sum;
        }
        // Multiplies the factors of a kind: 1.5 and 1.2 give 1.8. An absent kind gives 1 and
        // leaves the amount as it is.
        float Pr(ModifierType k)
        {
            float product = 1;
            if (byKind.TryGetValue(k, out var list))
                foreach (var m in list)
                    product *= m.value;
            return product;
        }
        // Maintenance is added outside the bonuses, so they do not scale it, while the world's
        // rate scales everything. With rate 2, maintenance -10, factor 1.5, adviser 0.1 and
        // production 20: 1.5 * 1.1 * 20 = 33, then 2 * (33 - 10) = 46.
        if (id == GameConstant.Population)
            return resourceHelper.gameSetting.WorldSettings.resourceProduction
                * (
                    S(ModifierType.BuildingMaintance)
                    + Pr(ModifierType.ResourceConsumptionBonus)
                        * (1 + S(ModifierType.AdviserBonus))
                        * (1 + S(ModifierType.ImprovementBonus))
                        * (S(ModifierType.BuildingProduction) + S(ModifierType.ScienceBonus))
                );
        // Used dominion counts only in the dominion column; for other parameters it is left at 0.
        var dominion = id == GameConstant.Dominion ? S(ModifierType.DominionUsed) : 0;
        // Adviser and consumption bonuses scale only the card, science and building amounts. With
        // trade 5, adviser 0.25, factor 1.2 and 40 from buildings, the total is 5 + 1.25 * 1.2 *
        // 40 = 65.
        return S(ModifierType.Trade)
            + S(ModifierType.HappinessRecession)
            + S(ModifierType.Troops)
            + dominion
            + (1 + S(ModifierType.AdviserBonus))
                * Pr(ModifierType.ResourceConsumptionBonus)
                * (
                    S(ModifierType.CardBonus)
                    + S(ModifierType.ScienceBonus)
                    + S(ModifierType.BuildingBonus)
                );
    }
}
