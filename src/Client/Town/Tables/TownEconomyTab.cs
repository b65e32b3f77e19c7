/*
 * Keeps the economy table in step with the current town and the player's choice of columns.
 * UpdateView drives each rebuild: it clears the old content, gets a calculator, settles resColumns
 * from the saved choice or from the first candidates, then fills heads, specialisation, sections
 * and totals in that order. The steps share resColumns and resourceHelper, and a column's index is
 * its position in every line. ChooseColumns opens the picker, saves its result and starts another
 * rebuild. Without a town or calculator the table is left with no columns.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Tooltips;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;
using BaseModifierType = Q_RVN.ResourceHelper.BaseProduction.Modifier.BaseModifierType;
using Modifier = Q_RVN.ResourceHelper.BaseProduction.Modifier;
using ModifierType = Q_RVN.ResourceHelper.Production.ModifierType;
using ResourceHelper = Q_RVN.ResourceHelper;

namespace Korvane.Town.Tables;

/// <summary>
/// The economy table of the current town: column by column (a resource with one production type), what each
/// source adds to the base production, which factors apply, the specialisation figure and the total per hour. It
/// reads only, from a production calculator made afresh at every rebuild.
/// </summary>
public sealed partial class TownEconomyTab : TownTableTab
{
    /// <summary>
    /// Limits both the columns shown and the resources read from a saved choice. Template also
    /// makes this number of specialisation cells.
    /// </summary>
    public const int columnSizeMax = 3;
    public const string TabName = "EconomyTab";
    private const string SettingsKey = "town_{0}_economy_resources";
    /// <summary>
    /// Passed to the picker in ChooseColumns; the table's own figures do not use it.
    /// </summary>
    private const int Science = 25;

    private Func<Element> resourceTemplate = null!;
    private Element resourceContent = null!;
    private Element startValueContent = null!;
    private Func<Element> startValueTemplate = null!;
    private Element sectionContent = null!;
    private Element productionSpecializationRow = null!;
    private Label[] specializationCells = [];
    private Func<Element> totalRowTemplate = null!;
    private Element totalRowContent = null!;
    private Button filterButton = null!;
    private Func<TownTableRowWidget> sectionTemplate = null!;

    /// <summary>
    /// The chosen production types by resource id. It may hold more pairs than fit, since
    /// UpdateView cuts the flattened list to columnSizeMax.
    /// </summary>
    private Dictionary<int, List<int>> columnResourceIdList = [];
    /// <summary>
    /// Elements that live for one rebuild only, namely sections and total cells; Clear destroys
    /// them. Heads and start cells are reused and must not be added here.
    /// </summary>
    private readonly List<Element> tempObjects = [];
    private readonly List<Element> totalCells = [];
    private List<ResourceColumn> resColumns = [];
    /// <summary>
    /// Keyed by object identity, so only the ResourceColumn instances of the latest rebuild find
    /// their total.
    /// </summary>
    private readonly Dictionary<ResourceColumn, float> totalValues = [];
    private ResourceHelper? resourceHelper;
    private readonly Dictionary<string, TownTableRowWidget> tableWidgets = [];
    private readonly SectionRows rows = new();

    public int columns => resColumns.Count;

    public IReadOnlyList<ResourceColumn> Columns => resColumns;

    public IReadOnlyDictionary<int, List<int>> Selection => columnResourceIdList;

    public IReadOnlyDictionary<string, TownTableRowWidget> Sections => tableWidgets;

    public Button FilterButton => filterButton;

    /// <summary>The text of each total cell, in column order.</summary>
    public IEnumerable<string> TotalTexts => totalCells.Select(CellText);

    /// <summary>The text of each specialisation cell, in column order.</summary>
    public IEnumerable<string> SpecializationTexts =>
        specializationCells.Take(columns).Select(l => l.Text);

    /// <summary>
    /// Gives 0 for a column that is not in the current table, such as one kept from before a
    /// rebuild.
    /// </summary>
    public float TotalOf(ResourceColumn column) => totalValues.GetValueOrDefault(column);

    protected override void OnCreated()
    {
        // Handlers already on the button are dropped first, so a click opens the picker once.
        filterButton.Clicked.RemoveAll();
        Own(filterButton.Clicked.AddPermanent(ChooseColumns));
    }

    protected override string PageName => TabName;

    public override void UpdateTab() => UpdateView();

    /// <summary>
    /// The order matters: resColumns sizes the rows and cells, UpdateBase computes the totals that
    /// UpdateTotalRow prints, and LoadWidgetExpand needs the sections UpdateBase created.
    /// </summary>
    private void UpdateView()
    {
        Clear();
        var source = TownTableSource.Current;
        var town = source.CurrentTown();
        resourceHelper = town is null ? null : source.Calculator(town);
        if (town is null || resourceHelper is null)
        {
            // With no columns, UpdateTitleResource hides all heads and start cells, while Clear
            // has already removed the sections.
            resColumns = [];
            UpdateTitleResource();
            return;
        }
        List<ResourceColumn> candidates;
        if (LoadSavedSettings(town))
        {
            candidates = [];
            foreach (var (resource, types) in columnResourceIdList)
            foreach (var type in types)
                candidates.Add(new ResourceColumn(resource, type));
        }
        else
        {
            // Without a saved choice the first columns become the selection, so the picker opens
            // with what the table shows. Nothing is saved until the player chooses.
            candidates = GetResourceList();
            columnResourceIdList = [];
            foreach (var column in candidates.Take(columnSizeMax))
                Select(columnResourceIdList, column.Id, column.Production ?? 0);
        }
        // The cut is needed in both cases, because one resource can bring several types. Resources
        // 1 and 2 with types 0 and 1 each give four candidates, and the columns become 1/0, 1/1
        // and 2/0.
        resColumns = [.. candidates.Take(columnSizeMax)];
        foreach (var column in resColumns)
            totalValues[column] = 0;
        UpdateTitleResource();
        UpdateSpecialization(town);
        UpdateBase(town);
        UpdateTotalRow();
        LoadWidgetExpand();
    }

    /// <summary>
    /// Rows, widgets and totals refer to the elements and columns of the last rebuild, so they are
    /// emptied together with them.
    /// </summary>
    private void Clear()
    {
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        rows.Clear();
        tableWidgets.Clear();
        totalValues.Clear();
        ObjExt.DestroyAllChildren(sectionContent);
    }

    /// <summary>Every production type of the first three resources that have base production, in the calculator's order.</summary>
    private List<ResourceColumn> GetResourceList()
    {
        var list = new List<ResourceColumn>();
        if (resourceHelper is null)
            return list;
        // The limit applies to resources, not to columns, so the list can be longer than
        // columnSizeMax.
        foreach (
            var (resource, byType) in resourceHelper.ResourceBaseProduction.Take(columnSizeMax)
        )
        foreach (var type in byType.Keys)
            list.Add(new ResourceColumn(resource, type));
        return list;
    }

    /// <summary>
    /// What the picker receives as the default: the full candidate list grouped by resource, not
    /// cut to the column limit.
    /// </summary>
    private Dictionary<int, List<int>> DefaultSelection()
    {
        var map = new Dictionary<int, List<int>>();
        foreach (var column in GetResourceList())
            Select(map, column.Id, column.Production ?? 0);
        return map;
    }

    /// <summary>
    /// Types keep the order in which they are added, which later becomes the column order.
    /// Duplicates are not filtered.
    /// </summary>
    private static void Select(Dictionary<int, List<int>> map, int resource, int type)
    {
        if (!map.TryGetValue(resource, out var list))
            map[resource] = list = [];
        list.Add(type);
    }

    /// <summary>
    /// Reads the text SaveCurrentSettingResources writes. It returns false, leaving the selection
    /// untouched, only when there are no preferences or no key for the town; an existing key
    /// returns true even if no item could be parsed.
    /// </summary>
    private bool LoadSavedSettings(TownAvatarDTO town)
    {
        var preferences = TownTableSource.Current.Preferences();
        var key = Key(town);
        if (preferences is null || !preferences.Has(key))
            return false;
        columnResourceIdList = [];
        foreach (var item in preferences.GetString(key).Split(','))
        {
            // This counts resources, so once the third has been added the rest is skipped, further
            // types of that resource included. From "1_0,1_1,2_0,3_0,3_1" the last item is
            // dropped.
            if (columnResourceIdList.Count >= columnSizeMax)
                continue;
            var parts = item.Split('_');
            // A malformed item is passed over and the others still count.
            if (
                parts.Length != 2
                || !int.TryParse(
                    parts[0],
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out var resource
                )
                || !int.TryParse(
                    parts[1],
                    NumberStyles.Integer,
                    CultureInfo.InvariantCulture,
                    out var type
                )
            )
                continue;
            Select(columnResourceIdList, resource, type);
        }
        return true;
    }

    /// <summary>
    /// Writes resource_type pairs joined by commas: types 0 and 1 of resource 1 and type 0 of
    /// resource 2 become "1_0,1_1,2_0". The format must stay in step with LoadSavedSettings.
    /// </summary>
    private void SaveCurrentSettingResources()
    {
        if (
            TownTableSource.Current.CurrentTown() is not { } town
            || TownTableSource.Current.Preferences() is not { } preferences
        )
            return;
        var items = new List<string>();
        foreach (var (resource, types) in columnResourceIdList)
        foreach (var type in types)
            items.Add(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", resource, type));
        preferences.SetString(Key(town), string.Join(",", items));
        preferences.Save();
    }

    /// <summary>
    /// The choice is kept per town: town 17 uses "town_17_economy_resources".
    /// </summary>
    private static string Key(TownAvatarDTO town) =>
        string.Format(CultureInfo.InvariantCulture, SettingsKey, town.TownID);

    private void UpdateTitleResource()
    {
        var sprites = ResourcesContainer.Instance;
        var settings = TownTableSource.Current.Catalogue();
        for (var i = 0; i < resColumns.Count; i++)
        {
            var column = resColumns[i];
            var header = ChildOrNew(resourceContent, i, resourceTemplate);
            var images = new List<Image>();
            header.GetAllInDescendants(images, includeInactive: true);
            var type = column.Production ?? 0;
            // The images come in hierarchy order: production type, colour disc, resource icon.
            // TablePageKit.Head must keep that order, as they are told apart by index only.
            if (images.Count > 2)
            {
                var production = sprites?.ProductionTypeSprite;
                // A type outside the sprite list clears the picture, so a reused head does not
                // keep the one from an earlier column.
                images[0].Sprite =
                    production is not null && type >= 0 && type < production.Count
                        ? production[type]
                        : null;
                images[0].Element.Active = true;
                images[1].Color = ColorHelper.GetColorForRes(column.Id);
                images[2].Sprite = sprites?.ResourceIcons.GetValueOrDefault(column.Id);
            }
            if (header.Get<TooltipText>() is { } tooltip)
                tooltip.Text = ColumnName(settings, column);
            ChildOrNew(startValueContent, i, startValueTemplate);
        }
        // Heads left over from a wider table are hidden and stay ready for reuse.
        HideFrom(resourceContent, resColumns.Count);
        HideFrom(startValueContent, resColumns.Count);
    }

    private static string ColumnName(GameSetting? settings, ResourceColumn column)
    {
        // A resource missing from the catalogue gives an empty tooltip; a missing production type
        // leaves the resource name alone.
        if (settings?.ResDictionary.GetValueOrDefault(column.Id) is not { } res)
            return "";
        var name = LocalizationHelper.GetLocalizedString(res);
        var type = settings.ProductionTypes.Find(t => t.TypeID == column.Production);
        return type is null ? name : name + " · " + LocalizationHelper.GetLocalizedString(type);
    }

    private void UpdateSpecialization(TownAvatarDTO town)
    {
        var p = town.PopulationValue(TownTableSource.Current.ServerTime());
        for (var i = 0; i < specializationCells.Length; i++)
        {
            // Cells are reused, so they must be switched on again as well as off when the column
            // count changes.
            specializationCells[i].Element.Active = i < columns;
            if (i >= columns)
                continue;
            // The figure is the share of the population: 1000 with a factor of 0.3 shows 300. A
            // column without the factor shows 0.
            var s = Sum(Production(resColumns[i]), ModifierType.SpecializationBonus);
            specializationCells[i].Text = FormatHelper.LargeNumberFormat(p * s);
        }
    }

    private void UpdateTotalRow()
    {
        ObjExt.DestroyAllChildren(totalRowContent);
        totalCells.Clear();
        foreach (var column in resColumns)
        {
            var cell = totalRowTemplate();
            cell.SetParent(totalRowContent);
            cell.Active = true;
            tempObjects.Add(cell);
            totalCells.Add(cell);
            // The indexer is safe to use because UpdateView seeds an entry for each column before
            // UpdateBase fills it.
            if (cell.GetInDescendants<Label>(includeInactive: true) is { } label)
                label.Text = FormatHelper.LargeNumberFormat(totalValues[column]);
        }
    }

    private void LoadWidgetExpand()
    {
        foreach (var section in tableWidgets.Values)
            section.SetSpoilerFromPlayerSettings();
    }

    private void ChooseColumns()
    {
        if (UIManager.Instance is not { } manager || resourceHelper is null)
            return;
        var picker = manager.Show<Town.ResourceProductionSelectionWindow>(
            UIEnum.UIElement.window_resource_production_selector
        );
        if (picker is null)
            return;
        // The picker gets the default and the current choice separately, together with the column
        // limit.
        picker.Refresh(DefaultSelection(), columnResourceIdList, columnSizeMax, [Science]);
        picker.GetResult(selection =>
        {
            // Saving must come before UpdateView, which reads the choice back from the preferences
            // and would otherwise restore the old one.
            columnResourceIdList = selection;
            SaveCurrentSettingResources();
            UpdateView();
        });
    }

    /// <summary>
    /// Null means the calculator has no factors for this resource and type; Sum treats that as 0.
    /// Base below follows the same rule.
    /// </summary>
    private Dictionary<ModifierType, List<Modifier>>? Production(ResourceColumn column) =>
        resourceHelper is not null
        && resourceHelper.ResourceProduction.TryGetValue(column.Id, out var byType)
        && byType.TryGetValue(column.Production ?? 0, out var byKind)
            ? byKind
            : null;

    private Dictionary<BaseModifierType, List<Modifier>>? Base(ResourceColumn column) =>
        resourceHelper is not null
        && resourceHelper.ResourceBaseProduction.TryGetValue(column.Id, out var byType)
        && byType.TryGetValue(column.Production ?? 0, out var byKind)
            ? byKind
            : null;

    /// <summary>
    /// A missing dictionary or kind gives 0, so callers that need a neutral factor must add 1 or
    /// test for the key themselves.
    /// </summary>
    private static float Sum<TKind>(Dictionary<TKind, List<Modifier>>? byKind, TKind kind)
        where TKind : notnull
    {
        float sum = 0;
        if (byKind is not null && byKind.TryGetValue(kind, out var list))
            foreach (var m in list)
                sum += m.value;
        return sum;
    }

    // Headers and start cells are kept between rebuilds and only shown or hidden.
    private static Element ChildOrNew(Element container, int index, Func<Element> template)
    {
        // Callers go up from index 0, so a new child is appended exactly at its column's index.
        var child = index < container.Children.Count ? container.Children[index] : template();
        if (child.Parent != container)
            child.SetParent(container);
        child.Active = true;
        return child;
    }

    private static void HideFrom(Element container, int index)
    {
        for (var i = index; i < container.Children.Count; i++)
            container.Children[i].Active = false;
    }

    /// <summary>
    /// Hidden labels are searched too, and a cell without a label reads as empty text.
    /// </summary>
    private static string CellText(Element cell) =>
        cell.GetInDescendants<Label>(includeInactive: true)?.Text ?? "";
}
