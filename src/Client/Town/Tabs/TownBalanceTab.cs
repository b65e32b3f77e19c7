/*
 * Drives a rebuild of the balance table. UpdateTab ends in UpdateView, which clears the last
 * build, fetches the town and its calculator, settles the columns, and lets ShowHeaders prepare
 * the heading and production cells. It then starts the totals with the people's production, has
 * UpdateProduction add the other contributions, and writes the total cells from the finished sums.
 * Heading and production cells are reused between builds, while sections and total cells are
 * destroyed and made anew. The steps share the fields below, so their order matters.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.Town.Tables;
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
public sealed partial class TownBalanceTab : TownTableTab
{
    public const int columnSizeMax = 3;
    public const string TabName = "BalanceTab";
    private const string ColumnsKey = "town_{0}_balance_resources";
    private const int ScienceColumn = 25;
    /// <summary>
    /// Candidates in order of preference: UpdateView takes distinct ids until columnSizeMax is
    /// reached, so with a limit of 3 the columns are 0, 1 and 2.
    /// </summary>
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

    /// <summary>
    /// Template fills these fields before it attaches the tab. The Func fields make a new cell or
    /// section per call; the Content fields are the containers those go into.
    /// </summary>
    internal Func<Element> resourceTemplate = null!;
    internal Element resourceContent = null!;
    internal Func<Element> startValueTemplate = null!;
    internal Element startValueContent = null!;
    internal Element sectionContent = null!;
    internal Func<Element> totalRowTemplate = null!;
    internal Element totalRowContent = null!;
    internal Func<TownTableRowWidget> sectionTemplate = null!;
    internal Button filterButton = null!;

    /// <summary>
    /// Holds the sections and total cells of the current build, which Clear destroys; the reused
    /// heading and production cells are not listed.
    /// </summary>
    private readonly List<Element> tempObjects = [];
    private readonly List<ResourceColumn> resColumns = [];
    /// <summary>
    /// Keyed by resource id and seeded with 0 for each column, because later steps add to entries
    /// that must already exist.
    /// </summary>
    private readonly Dictionary<int, float> totalValues = [];
    private readonly Dictionary<string, TownTableRowWidget> tableWidgets = [];
    private readonly SectionRows rows = new();
    private TownAvatarDTO? town;
    /// <summary>
    /// Population at the server time of the last build, kept so the production line and the
    /// per-head rows use the same number.
    /// </summary>
    private double people;

    /// <summary>The chosen column resources, in column order.</summary>
    public List<int> columnResourceIdList { get; } = [];

    /// <summary>
    /// Null when there is no current town or no calculator for it; UpdateView then stops before any
    /// section exists, so the row code never meets the null.
    /// </summary>
    public Q_RVN.ResourceHelper? resourceHelper { get; private set; }

    /// <summary>
    /// The number of values a new row is created with.
    /// </summary>
    public int columns => resColumns.Count;

    /// <summary>The sections of the last build, in table order.</summary>
    public IReadOnlyDictionary<string, TownTableRowWidget> SectionWidgets => tableWidgets;

    /// <summary>The figure of each column's total line, as last built.</summary>
    public IReadOnlyDictionary<int, float> Totals => totalValues;

    protected override void OnCreated() => filterButton.Clicked.AddPermanent(ChooseColumns);

    protected override string PageName => TabName;

    public override void UpdateTab()
    {
        Clear();
        UpdateView();
    }

    /// <summary>
    /// Drops the last build but keeps the chosen columns and the reusable cells. Widgets, rows and
    /// totals go together, since each refers to the same build.
    /// </summary>
    public void Clear()
    {
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        rows.Clear();
        tableWidgets.Clear();
        totalValues.Clear();
        // Enumerates a copy, so destroying a child cannot disturb the loop.
        foreach (var child in sectionContent.Children.ToArray())
            child.Destroy();
    }

    public void UpdateView()
    {
        Clear();
        var source = TownTableSource.Current;
        town = source.CurrentTown();
        resourceHelper = town is null ? null : source.Calculator(town);
        // Without a town or calculator, the sections and totals stay empty.
        if (town is null || resourceHelper is null)
            return;
        // When LoadSettings returns false, the choice is rebuilt from the defaults; otherwise
        // columnResourceIdList is used as it stands.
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
        // Must precede the loop below, which indexes the production cells that ShowHeaders
        // creates.
        ShowHeaders(resourceHelper.gameSetting);
        people = town.PopulationValue(source.ServerTime());
        for (var i = 0; i < resColumns.Count; i++)
        {
            var id = resColumns[i].Id;
            // Population times the resource's per-head figure: 1000 people at 0.25 give 250. A
            // resource missing from ResultInc gives 0.
            var v = people * resourceHelper.ResultInc.GetValueOrDefault(id);
            LabelOf(startValueContent.Children[i]).Text = FormatHelper.LargeNumberFormat(v);
            totalValues[id] += (float)v;
        }
        // Has to run before the total cells are written, because it adds the sections' amounts to
        // totalValues.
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
        // Left until the sections have their rows from UpdateWidget.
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
            // The indexes below follow the order in which resourceTemplate builds its images: 0 is
            // the cell's own transparent image, 1 the colour bar, 2 the icon. Adding or reordering
            // images there means changing them here.
            var images = new List<Image>();
            header.GetAllInDescendants(images, includeInactive: true);
            images[1].Color = ColorHelper.GetColorForRes(id);
            images[2].Sprite = icons?.GetValueOrDefault(id);
            // An image without a sprite would show as a plain white box, so a missing icon is made
            // transparent.
            images[2].Color = images[2].Sprite is null ? Color.Transparent : Color.White;
            if (
                header.Get<TooltipText>() is { } tip
                && catalogue.ResDictionary.TryGetValue(id, out var res)
            )
                tip.Text = LocalizationHelper.GetLocalizedString(res);
            Child(startValueContent, i, startValueTemplate);
        }
        // Cells left from a wider choice are hidden, not destroyed: going from three columns to
        // two hides index 2, and Child shows it again when needed.
        for (var i = resColumns.Count; i < resourceContent.Children.Count; i++)
            resourceContent.Children[i].Active = false;
        for (var i = resColumns.Count; i < startValueContent.Children.Count; i++)
            startValueContent.Children[i].Active = false;
    }

    /// <summary>
    /// Returns the cell at index, creating it if needed. It adds at most one cell, so index may not
    /// exceed the current count; ShowHeaders meets this by counting up from 0.
    /// </summary>
    private static Element Child(Element container, int index, Func<Element> template)
    {
        if (index >= container.Children.Count)
            template().SetParent(container);
        var child = container.Children[index];
        child.Active = true;
        return child;
    }

    /// <summary>
    /// The label may sit on the cell itself or below it, even on an inactive element. A cell must
    /// contain one, as callers use the result unchecked.
    /// </summary>
    private static Label LabelOf(Element cell) =>
        cell.Get<Label>() ?? cell.GetInDescendants<Label>(includeInactive: true)!;
}
