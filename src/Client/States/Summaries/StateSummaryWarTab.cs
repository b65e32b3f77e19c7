using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Town;
using Korvane.UI.Core;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>
/// Every town of the state from the army report, one row each, searched by town or owner and sorted by its four
/// sizes; a row opens to the town's units, defenders and the attacks coming.
/// </summary>
public sealed partial class StateSummaryWarTab : ReportsTab
{
    public enum Filter
    {
        None = 0,
        Name = 1,
        SortingGarrison = 2,
        SortingSelfUnits = 3,
        SortingDefs = 4,
        SortingAttacks = 5,
    }

    public StateSummaryWarScroll _scroll = null!;
    public TextField _nameFilterInputField = null!;
    public Button _nameFilterSearchButton = null!;
    public Button _garrisonSortButton = null!;
    public Button _selfUnitsSortButton = null!;
    public Button _defTroopsSortButton = null!;
    public Button _attackSortButton = null!;

    /// <summary>The management window's paper, which this page trades for its own while it is shown.</summary>
    public static readonly string[] Decorations =
    [
        "Element/View/decorations/paper_border",
        "Element/View/decorations/paper_bg",
    ];

    /// <summary>The page's own paper: a darker field-map sheet under rows that fold open across the page.</summary>
    public Element _warPaper = null!;

    private EdictsWindow? _decorated;
    private ArmyReport _report = new();
    private readonly FilterableDataList<Filter, ArmyReportModel> _filterableList;

    public StateSummaryWarTab() => _filterableList = new(UpdateView, Filter.None);

    public ArmyReport Report => _report;

    public IReadOnlyList<ArmyReportModel> Shown => _filterableList.DataToShow;

    protected override void OnCreated()
    {
        _filterableList.AddFilter(
            Filter.Name,
            new SearchFilter<ArmyReportModel>(
                m => [m.town.townName.ToLowerInvariant(), m.town.dynastyName.ToLowerInvariant()],
                () => _nameFilterInputField.Text.ToLowerInvariant()
            )
        );
        _filterableList.AddSortingFilter(
            Filter.SortingGarrison,
            new OrderByFilter<ArmyReportModel, int>(m => m.town.maxGarrisonSize, true)
        );
        _filterableList.AddSortingFilter(
            Filter.SortingSelfUnits,
            new OrderByFilter<ArmyReportModel, int>(m => Size(m.town.selfUnitsInTown), true)
        );
        _filterableList.AddSortingFilter(
            Filter.SortingDefs,
            new OrderByFilter<ArmyReportModel, long>(
                m => m.town.troops.Sum(t => (long)t.armyUnitSize),
                true
            )
        );
        _filterableList.AddSortingFilter(
            Filter.SortingAttacks,
            new OrderByFilter<ArmyReportModel, int>(m => m.town.attacks.Count, true)
        );
        Own(_nameFilterSearchButton.Clicked.AddPermanent(() => _filterableList.ApplyFilters(true)));
        Own(_garrisonSortButton.Clicked.AddPermanent(() => Sort(Filter.SortingGarrison)));
        Own(_selfUnitsSortButton.Clicked.AddPermanent(() => Sort(Filter.SortingSelfUnits)));
        Own(_defTroopsSortButton.Clicked.AddPermanent(() => Sort(Filter.SortingDefs)));
        Own(_attackSortButton.Clicked.AddPermanent(() => Sort(Filter.SortingAttacks)));
        // A sort pressed before the first report arrives finds the empty report on show.
        _filterableList.ApplyFilters(true);
    }

    private static int Size(Dictionary<int, int> units) =>
        ArmyReport.GetArmyUnitSize(units, ReportSource.Current.Catalogue() ?? new GameSetting());

    public override void UpdateTab()
    {
        activeTabName = nameof(StateSummaryWarTab);
        RefreshData();
        ShowDecorations(false);
    }

    protected override void OnHidden() => ShowDecorations(true);

    protected override void OnDestroyed() => ShowDecorations(true);

    private void ShowDecorations(bool shown)
    {
        var window = shown
            ? _decorated
            : Element.GetInAncestors<EdictsWindow>() ?? UIManager.GetActiveWindow<EdictsWindow>();
        _decorated = shown ? null : window;
        if (window is null || window.Element.FindPath("Element/View/decorations") is not { } sheet)
            return;
        foreach (var path in Decorations)
            if (window.Element.FindPath(path) is { } decoration)
                decoration.Active = shown;
        if (_warPaper.Parent != sheet)
            _warPaper.SetParent(sheet, 0);
        _warPaper.Active = !shown;
    }

    public void RefreshData() => StateReport.Ask<ArmyReport>(ArmyReport.Name, OnReport);

    public void OnReport(ArmyReport report)
    {
        _report = report;
        _filterableList.Data = [.. report.towns.Select(t => new ArmyReportModel(t))];
        _filterableList.ApplyFilters(true);
    }

    public void Sort(Filter key) => _filterableList.ApplySortingFilter(key);

    public void UpdateView() => _scroll.OnItemChangeRequested(_filterableList.DataToShow);

    /// <summary>The tab has no totals: its sizes are not comparable across towns.</summary>
    public void UpdateTotalRow() { }
}
