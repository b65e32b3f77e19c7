/*
 * Shows the general report's towns with a name search, three filters by id, three sorts and a
 * totals row. UpdateTab asks for the report, OnReport gives its towns to the list, and the list
 * calls UpdateView, which passes the shown towns to the scroll and sums them. Each id filter is a
 * set that its predicate reads when the list is applied, so a change replaces the set first and
 * applies the list second. A picker window or SetFilter supplies the new set, and Reapply does the
 * second half for both.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>
/// Every town of the state from the general report, filtered by deposit, wonder and specialisation, sorted by
/// people, culture or dominion, with the totals of the towns shown.
/// </summary>
public sealed partial class StateSummaryTotalTab : ReportsTab
{
    /// <summary>
    /// Keys under which OnCreated registers its filters and sorts. SortTownSize orders by the
    /// town's dominion.
    /// </summary>
    public enum Filter
    {
        None = 0,
        Name = 1,
        SortPopulation = 2,
        FilterSpecialization = 3,
        FilterDeposit = 4,
        FilterMiracleBuildings = 5,
        SortTownSize = 6,
        SortCulture = 7,
    }

    public StateTotalSummaryScroll _scroll = null!;
    public TextField _nameFilterInputField = null!;
    public Button _nameFilterSearchButton = null!;
    public Button populationSorting = null!;
    public Button cultureSorting = null!;
    public Button dominionSorting = null!;
    public Button _depositFilterButton = null!;
    public Button _miracleFilterButton = null!;
    public Button _specializationFilterButton = null!;
    public Image _depositFilterGraphic = null!;
    public Image _miracleFilterGraphic = null!;
    public Image _specializationFilterGraphic = null!;
    public Element _totalRowColumnsRoot = null!;
    public ReportRow _totalRow = null!;

    /// <summary>
    /// The ids each filter lets through; an empty set lets every town through. The sets are swapped
    /// whole rather than edited, and the predicates read the fields anew, so no filter has to be
    /// registered again.
    /// </summary>
    private HashSet<int> _depositFiltered = [];
    private HashSet<int> _miracleBuildingFiltered = [];
    private HashSet<int> _specializationFiltered = [];
    private GenericReport _report = new();
    private readonly FilterableDataList<Filter, GenericReport.Town> _filterableList;
    private IReadOnlyList<Label> _totalRowColums = [];

    /// <summary>
    /// Population is the sort the list starts with. UpdateView is only handed over here: it needs
    /// the scroll and the totals row, which the template sets after construction.
    /// </summary>
    public StateSummaryTotalTab() => _filterableList = new(UpdateView, Filter.SortPopulation);

    public GenericReport Report => _report;

    public IReadOnlyList<GenericReport.Town> Shown => _filterableList.DataToShow;

    public IReadOnlyList<Label> TotalRow => _totalRowColums;

    public IEnumerable<EdictsStateTownTotalSummaryItem> ShownRows =>
        _scroll.ShownHolders.Select(h => h.widget);

    protected override void OnCreated()
    {
        // A name search as the army page has, applied on its button: a state of many towns is long to read.
        _filterableList.AddFilter(
            Filter.Name,
            new SearchFilter<GenericReport.Town>(
                t => [t.townName.ToLowerInvariant(), t.dynastyName.ToLowerInvariant()],
                () => _nameFilterInputField.Text.ToLowerInvariant()
            )
        );
        // With {3, 5} chosen, a town whose depositId is 5 stays and one with 4 goes; with nothing
        // chosen the first test passes every town. The next two filters follow the same pattern.
        _filterableList.AddFilter(
            Filter.FilterDeposit,
            new PredicateFilter<GenericReport.Town>(t =>
                _depositFiltered.Count == 0 || _depositFiltered.Contains(t.depositId)
            )
        );
        _filterableList.AddFilter(
            Filter.FilterMiracleBuildings,
            new PredicateFilter<GenericReport.Town>(t =>
                _miracleBuildingFiltered.Count == 0
                || _miracleBuildingFiltered.Contains(t.miracleBuilding)
            )
        );
        _filterableList.AddFilter(
            Filter.FilterSpecialization,
            new PredicateFilter<GenericReport.Town>(t =>
                _specializationFiltered.Count == 0
                || _specializationFiltered.Contains(t.specialization)
            )
        );
        _filterableList.AddSortingFilter(
            Filter.SortPopulation,
            new OrderByFilter<GenericReport.Town, int>(t => t.population, false)
        );
        _filterableList.AddSortingFilter(
            Filter.SortCulture,
            new OrderByFilter<GenericReport.Town, double>(t => t.culture, false)
        );
        _filterableList.AddSortingFilter(
            Filter.SortTownSize,
            new OrderByFilter<GenericReport.Town, double>(t => t.dominion, true)
        );
        // Typing alone does not apply the search; the button or submitting the field does. Any
        // other apply, such as the one for a new report, also reads the text as it then stands.
        Own(_nameFilterSearchButton.Clicked.AddPermanent(() => _filterableList.ApplyFilters(true)));
        Own(_nameFilterInputField.Submitted.AddPermanent(_ => _filterableList.ApplyFilters(true)));
        Own(populationSorting.Clicked.AddPermanent(() => Sort(Filter.SortPopulation)));
        Own(cultureSorting.Clicked.AddPermanent(() => Sort(Filter.SortCulture)));
        Own(dominionSorting.Clicked.AddPermanent(() => Sort(Filter.SortTownSize)));
        Own(_depositFilterButton.Clicked.AddPermanent(ChooseDeposits));
        Own(_miracleFilterButton.Clicked.AddPermanent(ChooseWonders));
        Own(_specializationFilterButton.Clicked.AddPermanent(ChooseSpecializations));
        // Texts collects the labels on first use, so this works whether or not the row's own
        // OnCreated has run yet.
        _totalRowColums = _totalRow.Texts;
        // A sort pressed before the first report arrives finds the empty report on show.
        _filterableList.ApplyFilters(true);
    }

    /// <summary>
    /// Only asks: the filters and the sort in use are left alone, and the page goes on showing the
    /// last report until OnReport replaces it. An answer that cannot be read does not get that far.
    /// </summary>
    public override void UpdateTab()
    {
        activeTabName = nameof(StateSummaryTotalTab);
        RefreshData();
    }

    public void RefreshData() => StateReport.Ask<GenericReport>(GenericReport.Name, OnReport);

    /// <summary>
    /// After a refusal or time-out the report is empty, which clears the rows and brings the totals
    /// to zero. Sets chosen earlier still apply to the new towns.
    /// </summary>
    public void OnReport(GenericReport report)
    {
        _report = report;
        _filterableList.Data = report.towns;
        _filterableList.ApplyFilters(true);
    }

    public void Sort(Filter key) => _filterableList.ApplySortingFilter(key);

    public void UpdateView()
    {
        _scroll.OnItemChangeRequested(_filterableList.DataToShow);
        UpdateTotalRow();
    }

    /// <summary>
    /// Sums the shown towns only, so a filter or a search changes the totals with the rows.
    /// </summary>
    public void UpdateTotalRow()
    {
        // Long, because the sum can outgrow a town's int: two towns of 1,500,000,000 people make
        // 3,000,000,000, past int's limit of 2,147,483,647.
        long people = 0;
        long growth = 0;
        long culture = 0;
        double dominion = 0;
        double used = 0;
        foreach (var town in _filterableList.DataToShow)
        {
            people += town.population;
            // Growth and culture lose their fractions town by town, so cultures of 2.9 and 3.9 add
            // up to 5, not 6; the two dominion sums keep theirs until they are formatted.
            growth += (long)town.populationProduction;
            culture += (long)town.culture;
            dominion += town.dominion;
            used += town.dominionUsed;
        }
        // Cells 1 and 3 stand between the columns and stay empty, as do any after the dominion.
        _totalRow.ShowTotals(
            EdictsStateTownTotalSummaryItem.People(people, growth),
            "",
            FormatHelper.LargeNumberFormatWithSeparate(culture),
            "",
            EdictsStateTownTotalSummaryItem.Dominion(dominion, used)
        );
    }

    /// <summary>The picker works on a copy: closing it without applying leaves the filter as it was.</summary>
    private void ChooseDeposits() =>
        Selector()
            ?.RefreshDeposits([.. _depositFiltered], null, -1)
            .GetResult(set =>
            {
                // The field is set before Reapply, because applying the list runs the predicate
                // against the field.
                _depositFiltered = set;
                Reapply(_depositFilterGraphic, set);
            });

    /// <summary>
    /// This picker is given an explicit list of ids, where the other two pass null. Without a
    /// selector the null-conditional call skips the whole chain, Wonders() included.
    /// </summary>
    private void ChooseWonders() =>
        Selector()
            ?.RefreshBuildings([.. _miracleBuildingFiltered], Wonders(), -1)
            .GetResult(set =>
            {
                _miracleBuildingFiltered = set;
                Reapply(_miracleFilterGraphic, set);
            });

    private void ChooseSpecializations() =>
        Selector()
            ?.RefreshSpecializations([.. _specializationFiltered], null, -1)
            .GetResult(set =>
            {
                _specializationFiltered = set;
                Reapply(_specializationFilterGraphic, set);
            });

    /// <summary>
    /// Sets a filter without the picker window. The set is kept as given, not copied, so a caller
    /// must not change it afterwards. A key other than these three does nothing.
    /// </summary>
    public void SetFilter(Filter filter, HashSet<int> set)
    {
        switch (filter)
        {
            case Filter.FilterDeposit:
                _depositFiltered = set;
                Reapply(_depositFilterGraphic, set);
                break;
            case Filter.FilterMiracleBuildings:
                _miracleBuildingFiltered = set;
                Reapply(_miracleFilterGraphic, set);
                break;
            case Filter.FilterSpecialization:
                _specializationFiltered = set;
                Reapply(_specializationFilterGraphic, set);
                break;
        }
    }

    /// <summary>
    /// The last step of every set change. The mark is on only while the set has entries, so
    /// emptying a filter also puts its mark out.
    /// </summary>
    private void Reapply(Image mark, HashSet<int> set)
    {
        mark.Enabled = set.Count > 0;
        _filterableList.ApplyFilters(true);
    }

    /// <summary>The wonders: active buildings of the wonder family type.</summary>
    public static List<int> Wonders()
    {
        if (ReportSource.Current.Catalogue() is not { } catalogue)
            return [];
        // TryGetValue drops a building whose root is missing from the catalogue, where an indexer
        // would throw. The BuildID is what goes out, as the wonder filter compares the chosen ids
        // with a town's miracleBuilding.
        return
        [
            .. catalogue
                .BuildDictionary.Values.Where(b =>
                    b.Active
                    && catalogue.BuildRootsDictionary.TryGetValue(b.BuildRoot, out var root)
                    && root.BuildType == GameConstant.BUILD_TYPE_MIRACLE
                )
                .Select(b => b.BuildID),
        ];
    }

    /// <summary>
    /// Null when there is no UIManager, in which case the three choosers do nothing and the filters
    /// stay as they are.
    /// </summary>
    private static ResourcesSelector? Selector() =>
        UIManager.Instance?.Show<ResourcesSelector>(UIEnum.UIElement.window_resource_selector);
}
