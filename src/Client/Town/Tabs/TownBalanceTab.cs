using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Town.Tables;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Tooltips;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;

namespace Korvane.Town.Tabs;

/// <summary>
/// The hourly balance of up to three resources of the current town: what its people produce, every other
/// contribution by source in folding sections, and the total. Computed afresh on the device at every show, town
/// update and change of town; only the chosen columns and the sections' open states are kept.
/// </summary>
public sealed partial class TownBalanceTab : UITabHandler
{
    public const int columnSizeMax = 3;
    public const string TabName = "BalanceTab";
    private const string ColumnsKey = "town_{0}_balance_resources";
    private const int ScienceColumn = 25;
    private static readonly int[] DefaultColumns = [0, 1, 2, 3, 4, 35, 25];

    /// <summary>The sections, by key, with the contribution kinds they collect and their titles.</summary>
    private static readonly (string Key, ModifierType[] Kinds, string Title)[] Sections =
    [
        (
            "Building",
            [
                ModifierType.BuildingProduction,
                ModifierType.BuildingMaintance,
                ModifierType.BuildConsumption,
            ],
            "building_statistics_group"
        ),
        (
            nameof(ModifierType.ResourceConsumptionBonus),
            [ModifierType.ResourceConsumptionBonus],
            "consumption_statistics_group"
        ),
        (nameof(ModifierType.Trade), [ModifierType.Trade], "trade_statistics_group"),
        (nameof(ModifierType.Garrison), [ModifierType.Garrison], "garrison_city_statistics_group"),
        (nameof(ModifierType.Troops), [ModifierType.Troops], "army_statistics_group"),
        (nameof(ModifierType.Traders), [ModifierType.Traders], "hiring_merchants_group"),
    ];

    internal Func<Element> resourceTemplate = null!;
    internal Element resourceContent = null!;
    internal Func<Element> startValueTemplate = null!;
    internal Element startValueContent = null!;
    internal Element sectionContent = null!;
    internal Func<Element> totalRowTemplate = null!;
    internal Element totalRowContent = null!;
    internal Func<TownTableRowWidget> sectionTemplate = null!;
    internal Button filterButton = null!;

    private readonly List<Element> tempObjects = [];
    private readonly List<ResourceColumn> resColumns = [];
    private readonly Dictionary<int, float> totalValues = [];
    private readonly Dictionary<string, TownTableRowWidget> tableWidgets = [];
    private readonly Dictionary<TownTableRowWidget, Dictionary<object[], TownTableRow>> rows = [];
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTownUpdated;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTownChanged;
    private TownAvatarDTO? town;
    private double people;

    public TownBalanceTab()
    {
        onTownUpdated = _ => UpdateTab();
        onTownChanged = _ => UpdateTab();
    }

    /// <summary>The chosen column resources, in column order.</summary>
    public List<int> columnResourceIdList { get; } = [];

    public Q_RVN.ResourceHelper? resourceHelper { get; private set; }

    public int columns => resColumns.Count;

    /// <summary>The sections of the last build, in table order.</summary>
    public IReadOnlyDictionary<string, TownTableRowWidget> SectionWidgets => tableWidgets;

    /// <summary>The figure of each column's total line, as last built.</summary>
    public IReadOnlyDictionary<int, float> Totals => totalValues;

    protected override void OnCreated() => filterButton.Clicked.AddPermanent(ChooseColumns);

    /// <summary>The column picker: up to three of the common resources, money and science.</summary>
    private void ChooseColumns() =>
        UIManager
            .Instance?.Show<ResourcesSelector>(UIEnum.UIElement.window_resource_selector)
            ?.Refresh([.. columnResourceIdList], columnSizeMax, [ScienceColumn])
            .GetResult(OnColumnsChosen);

    protected override void OnShown()
    {
        activeTabName = TabName;
        base.OnShown();
        EventDispatcher.GameEvents.Subscribe(onTownUpdated);
        EventDispatcher.GameEvents.Subscribe(onTownChanged);
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onTownUpdated);
        EventDispatcher.GameEvents.Unsubscribe(onTownChanged);
    }

    public override void UpdateTab()
    {
        Clear();
        UpdateView();
    }

    public void Clear()
    {
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        rows.Clear();
        tableWidgets.Clear();
        totalValues.Clear();
        foreach (var child in sectionContent.Children.ToArray())
            child.Destroy();
    }

    public void UpdateView()
    {
        Clear();
        var source = TownTableSource.Current;
        town = source.CurrentTown();
        resourceHelper = town is null ? null : source.Calculator(town);
        if (town is null || resourceHelper is null)
            return;
        if (!LoadSettings())
        {
            columnResourceIdList.Clear();
            foreach (var id in DefaultColumns)
                if (
                    columnResourceIdList.Count < columnSizeMax
                    && !columnResourceIdList.Contains(id)
                )
                    columnResourceIdList.Add(id);
        }
        resColumns.Clear();
        foreach (var id in columnResourceIdList)
        {
            resColumns.Add(new ResourceColumn(id));
            totalValues[id] = 0;
        }
        ShowHeaders(resourceHelper.gameSetting);
        people = town.PopulationValue(source.ServerTime());
        for (var i = 0; i < resColumns.Count; i++)
        {
            var id = resColumns[i].Id;
            var v = people * resourceHelper.ResultInc.GetValueOrDefault(id);
            LabelOf(startValueContent.Children[i]).Text = FormatHelper.LargeNumberFormat(v);
            totalValues[id] += (float)v;
        }
        UpdateProduction();
        foreach (var child in totalRowContent.Children.ToArray())
            child.Destroy();
        foreach (var column in resColumns)
        {
            var cell = totalRowTemplate();
            cell.SetParent(totalRowContent);
            cell.Active = true;
            tempObjects.Add(cell);
            LabelOf(cell).Text = FormatHelper.LargeNumberFormat(totalValues[column.Id]);
        }
        foreach (var section in tableWidgets.Values)
            section.SetSpoilerFromPlayerSettings();
    }

    private void ShowHeaders(GameSetting catalogue)
    {
        var icons = ResourcesContainer.Instance?.ResourceIcons;
        for (var i = 0; i < resColumns.Count; i++)
        {
            var id = resColumns[i].Id;
            var header = Child(resourceContent, i, resourceTemplate);
            var images = new List<Image>();
            header.GetAllInDescendants(images, includeInactive: true);
            images[1].Color = ColorHelper.GetColorForRes(id);
            images[2].Sprite = icons?.GetValueOrDefault(id);
            if (
                header.Get<TooltipText>() is { } tip
                && catalogue.ResDictionary.TryGetValue(id, out var res)
            )
                tip.Text = LocalizationHelper.GetLocalizedString(res);
            Child(startValueContent, i, startValueTemplate);
        }
        for (var i = resColumns.Count; i < resourceContent.Children.Count; i++)
            resourceContent.Children[i].Active = false;
        for (var i = resColumns.Count; i < startValueContent.Children.Count; i++)
            startValueContent.Children[i].Active = false;
    }

    private static Element Child(Element container, int index, Func<Element> template)
    {
        if (index >= container.Children.Count)
            template().SetParent(container);
        var child = container.Children[index];
        child.Active = true;
        return child;
    }

    private static Label LabelOf(Element cell) =>
        cell.Get<Label>() ?? cell.GetInDescendants<Label>(includeInactive: true)!;

    private void UpdateProduction()
    {
        foreach (var (key, _, title) in Sections)
        {
            var section = sectionTemplate();
            section.Element.SetParent(sectionContent);
            section.Element.Active = false;
            tempObjects.Add(section.Element);
            tableWidgets[key] = section;
            rows[section] = new Dictionary<object[], TownTableRow>(ObjectArrayComparer.Instance);
            section.Element.Name = LocalizationHelper.GetLocalizedString(
                title,
                LangSection.Edict_win
            );
        }
        foreach (var column in resColumns)
        {
            if (!resourceHelper!.ResourceIndProduction.TryGetValue(column.Id, out var byKind))
                continue;
            foreach (var (kind, modifiers) in byKind)
            foreach (var modifier in modifiers)
                AddModifyToTable(kind, column.Id, modifier);
        }
        foreach (var section in tableWidgets.Values)
        {
            section.rows ??= [];
            if (section.rows.Count == 0)
                section.rows.Add(TownTableRow.Zeros(columns));
            section.UpdateWidget(section.Element.Name, columns, null);
        }
    }

    public void AddModifyToTable(ModifierType type, int resourceId, Modifier modifier)
    {
        var key = type
            is ModifierType.BuildingProduction
                or ModifierType.BuildingMaintance
                or ModifierType.BuildConsumption
            ? "Building"
            : type.ToString();
        // Kinds without a section (cards, advisers, bonuses, happiness) are left out of the rows and the totals.
        if (!tableWidgets.TryGetValue(key, out var section))
            return;
        var column = resColumns.FindIndex(c => c.Id == resourceId);
        if (column < 0)
            return;
        var byArgs = rows[section];
        if (!byArgs.TryGetValue(modifier.args, out var row))
        {
            row = MakeRow(type, modifier.args);
            if (row is null)
                return;
            section.rows ??= [];
            section.rows.Add(row);
            byArgs[modifier.args] = row;
        }
        var v = modifier.value;
        if (type is ModifierType.BuildConsumption or ModifierType.ResourceConsumptionBonus)
            v = (float)(modifier.value * people);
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
                row.trade = town?.Trades?.Find(t => t.Id == trade);
                break;
            case ModifierType.Troops:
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

    /// <summary>Reads the stored columns of the current town: at most three distinct resources, in stored order.</summary>
    public bool LoadSettings()
    {
        var preferences = TownTableSource.Current.Preferences();
        var key = Key();
        if (preferences is null || key is null || !preferences.Has(key))
            return false;
        columnResourceIdList.Clear();
        foreach (var part in preferences.GetString(key).Split(','))
        {
            if (columnResourceIdList.Count > columnSizeMax - 1)
                break;
            if (
                int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && !columnResourceIdList.Contains(id)
            )
                columnResourceIdList.Add(id);
        }
        return true;
    }

    public void SaveSettings()
    {
        if (TownTableSource.Current.Preferences() is not { } preferences || Key() is not { } key)
            return;
        preferences.SetString(
            key,
            string.Join(
                ",",
                columnResourceIdList.Select(id => id.ToString(CultureInfo.InvariantCulture))
            )
        );
        preferences.Save();
    }

    /// <summary>The picker's answer: the chosen columns are stored for the current town and the table rebuilt.</summary>
    public void OnColumnsChosen(IEnumerable<int> chosen)
    {
        // Columns kept keep their place; new ones join at the end.
        var picked = chosen.ToList();
        columnResourceIdList.RemoveAll(id => !picked.Contains(id));
        foreach (var id in picked)
            if (columnResourceIdList.Count < columnSizeMax && !columnResourceIdList.Contains(id))
                columnResourceIdList.Add(id);
        SaveSettings();
        UpdateTab();
    }

    private string? Key() =>
        (town ?? TownTableSource.Current.CurrentTown()) is { } t
            ? string.Format(CultureInfo.InvariantCulture, ColumnsKey, t.TownID)
            : null;
}
