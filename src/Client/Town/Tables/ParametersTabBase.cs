/*
 * Keeps the chosen columns of a parameters table and redraws the table whenever they or the town's
 * figures are to be shown anew. UpdateView is the centre: it clears the old elements, loads the
 * stored columns or takes defaults, gets the calculator for the current town, then builds headers,
 * sections and totals in turn. UpdateTab calls it directly, and the filter list holds it as its
 * callback. A new choice travels from ChooseColumns through the stored settings back to
 * UpdateView.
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
using Korvane.UI.Lists;
using Korvane.UI.Tooltips;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;
using ResourceHelper = Q_RVN.ResourceHelper;

namespace Korvane.Town.Tables;

/// <summary>
/// The parameters table of the current town: for a few chosen town parameters, every contribution the production
/// calculator found, grouped by source, and one total per column. The two parameter tabs differ only in how many
/// columns they take, which parameters they offer and whether sections remember being open.
/// </summary>
public abstract partial class ParametersTabBase<TFilter> : TownTableTab
    where TFilter : struct, Enum
{
    public const string TabName = "ParametersTab";
    /// <summary>
    /// Takes the town's id, so town 12 gives "edicts_town_12_params". It does not name the tab, so
    /// tabs built on this class share one stored choice per town.
    /// </summary>
    private const string SettingsKey = "edicts_town_{0}_params";

    /// <summary>
    /// Templates are factories because each header, section and total cell needs an element of its
    /// own. Page sets these fields, and they must be set before OnCreated runs.
    /// </summary>
    private Func<Element> resourceTemplate = null!;
    private Element resourceContent = null!;
    private Element sectionContent = null!;
    private Func<Element> totalRowTemplate = null!;
    private Element totalRowContent = null!;
    private Button filterButton = null!;
    private Func<TownTableRowWidget> sectionTemplate = null!;

    /// <summary>
    /// The set's enumeration order is the column order. Headers, row data and totals each walk it
    /// separately, so it must not change while the table is being built.
    /// </summary>
    private HashSet<int> columnResourceIdList = [];
    /// <summary>
    /// Elements made for the present view, which Clear destroys: headers, sections and total cells.
    /// </summary>
    private readonly List<Element> tempObjects = [];
    private readonly List<Element> totalCells = [];
    private readonly List<Element> headers = [];
    private FilterableDataList<TFilter, int> filterableList = null!;
    private readonly Dictionary<string, TownTableRowWidget> tableWidgets = [];
    private readonly SectionRows rows = new();
    /// <summary>
    /// The calculator of the last UpdateView, null when there was no town; Total then gives 0.
    /// </summary>
    private ResourceHelper? resourceHelper;

    /// <summary>The most columns.</summary>
    protected abstract int ColumnsMax { get; }

    /// <summary>The offered parameter ids, in offer order.</summary>
    public abstract IReadOnlyList<int> initColumnResourceList { get; }

    /// <summary>Whether sections open and close as they were last left.</summary>
    protected abstract bool RemembersOpenSections { get; }

    /// <summary>Whether a science row links to the science's encyclopedia page.</summary>
    protected abstract bool LinksSciences { get; }

    /// <summary>The filter key of the chosen columns.</summary>
    protected abstract TFilter ResourceFilter { get; }

    public int columns => columnResourceIdList.Count;

    /// <summary>The chosen parameters, in column order.</summary>
    public IReadOnlyCollection<int> ColumnIds => columnResourceIdList;

    public IReadOnlyDictionary<string, TownTableRowWidget> Sections => tableWidgets;

    public Button FilterButton => filterButton;

    public int HeaderCount => headers.Count;

    /// <summary>The text of each total cell, in column order.</summary>
    public IEnumerable<string> TotalTexts =>
        totalCells.Select(c => c.GetInDescendants<Label>(includeInactive: true)?.Text ?? "");

    protected override void OnCreated()
    {
        // SetupFilters comes first because it creates filterableList, which the last three lines
        // use.
        SetupFilters();
        SetupFiltersUI();
        filterableList.Data = [.. initColumnResourceList];
        filterableList.ResetFilters();
        filterableList.ApplyFilters(false);
    }

    protected override string PageName => TabName;

    public override void UpdateTab() => UpdateView();

    private void SetupFilters()
    {
        filterableList = new FilterableDataList<TFilter, int>(UpdateView, ResourceFilter);
        // The predicate reads the field each time it runs, so it follows a replaced set. While no
        // column is chosen, every id passes.
        filterableList.AddFilter(
            ResourceFilter,
            new PredicateFilter<int>(id =>
                columnResourceIdList.Count == 0 || columnResourceIdList.Contains(id)
            )
        );
    }

    private void SetupFiltersUI()
    {
        filterButton.Clicked.RemoveAll();
        Own(filterButton.Clicked.AddPermanent(ChooseColumns));
    }

    public void UpdateView()
    {
        // Clearing comes before the early return, so without a town or calculator the table is
        // left empty and shows no old figures.
        Clear();
        var source = TownTableSource.Current;
        // With no stored choice, the first offered ids fill the columns up to the tab's limit.
        if (!LoadSettings())
            columnResourceIdList = [.. initColumnResourceList.Take(ColumnsMax)];
        var town = source.CurrentTown();
        resourceHelper = town is null ? null : source.Calculator(town);
        if (town is null || resourceHelper is null)
            return;
        UpdateTitleResource();
        UpdateAll(town);
        UpdateTotalRowSection();
        if (RemembersOpenSections)
            foreach (var section in tableWidgets.Values)
                section.SetSpoilerFromPlayerSettings();
    }

    public void Clear()
    {
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        headers.Clear();
        totalCells.Clear();
        // The row index is keyed by section widgets, so it has to go together with them; otherwise
        // it would hold on to destroyed sections. The chosen columns are left untouched.
        rows.Clear();
        tableWidgets.Clear();
        ObjExt.DestroyAllChildren(sectionContent);
    }

    /// <summary>Reads the stored columns of the current town: the first distinct ids, as many as the tab takes.</summary>
    public bool LoadSettings()
    {
        var source = TownTableSource.Current;
        if (source.CurrentTown() is not { } town || source.Preferences() is not { } preferences)
            return false;
        var key = Key(town);
        if (!preferences.Has(key))
            return false;
        // Parts that are not integers are skipped and repeats do not count towards the limit:
        // "3,x,3,7" with a limit of 2 gives columns 3 and 7. A stored text with no valid id still
        // returns true and leaves no columns.
        columnResourceIdList = [];
        foreach (var part in preferences.GetString(key).Split(','))
        {
            if (columnResourceIdList.Count >= ColumnsMax)
                break;
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                columnResourceIdList.Add(id);
        }
        return true;
    }

    /// <summary>
    /// Stores the ids in column order, such as "3,7", the form LoadSettings splits. Without a town
    /// or preferences nothing is written.
    /// </summary>
    public void SaveSettings()
    {
        var source = TownTableSource.Current;
        if (source.CurrentTown() is not { } town || source.Preferences() is not { } preferences)
            return;
        preferences.SetString(
            Key(town),
            string.Join(
                ",",
                columnResourceIdList.Select(id => id.ToString(CultureInfo.InvariantCulture))
            )
        );
        preferences.Save();
    }

    private static string Key(TownAvatarDTO town) =>
        string.Format(CultureInfo.InvariantCulture, SettingsKey, town.TownID);

    private void UpdateTitleResource()
    {
        ObjExt.DestroyAllChildren(resourceContent);
        var sprites = ResourcesContainer.Instance;
        var settings = TownTableSource.Current.Catalogue();
        foreach (var id in columnResourceIdList)
        {
            var header = resourceTemplate();
            header.AddComponent(new Encyclopedia.RClickOpenKnTownParams { resourceId = id });
            header.SetParent(resourceContent);
            header.Active = true;
            tempObjects.Add(header);
            headers.Add(header);
            var images = new List<Image>();
            header.GetAllInDescendants(images, includeInactive: true);
            // The code sets the second and third image, so a head with fewer than three is left as
            // its template made it.
            if (images.Count > 2)
            {
                images[1].Color = ColorHelper.GetColorForRes(id);
                images[2].Sprite = sprites?.ResourceIcons.GetValueOrDefault(id);
            }
            if (header.Get<TooltipText>() is { } tooltip)
                tooltip.Text = settings?.ResDictionary.GetValueOrDefault(id) is { } res
                    ? LocalizationHelper.GetLocalizedString(res)
                    : "";
        }
    }

    private void ChooseColumns()
    {
        if (UIManager.Instance is not { } manager)
            return;
        var picker = manager.Show<Town.ResourcesSelector>(
            UIEnum.UIElement.window_resource_selector
        );
        if (picker is null)
            return;
        picker.Refresh(columnResourceIdList, [.. initColumnResourceList], ColumnsMax);
        picker.GetResult(result =>
        {
            // The choice must be saved before the filters are applied, because UpdateView reads
            // the columns back from the preferences and would otherwise bring back the earlier
            // ones.
            columnResourceIdList = result;
            SaveSettings();
            filterableList.ApplyFilters(true);
        });
    }
}
