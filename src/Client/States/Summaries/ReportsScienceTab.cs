/*
 * Shows the science report's towns in a filtered, sorted list and weighs them at an age the player
 * can step through. UpdateTab asks for the report, OnReport stores the answer and applies the
 * list, and the list calls back UpdateView, which weighs the shown towns, hands them to the scroll
 * and refreshes the totals. Age steps, sorts and searches end in that same callback. The chosen
 * age has no field of its own: the text of its label is the only store, written by SetScienceAge
 * and read by ChosenAge.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>
/// Every town of the state from the science report, by rank, with what its production would count for at a chosen
/// age: the state pools its towns' science, and the age's curve weighs the contribution of each rank.
/// </summary>
public sealed partial class ReportsScienceTab : ReportsTab
{
    /// <summary>
    /// Keys for the list: OnCreated registers Name as a filter, if there is a name field, and the
    /// Sort keys as sorts. A new key needs its registration there before Sort can use it.
    /// </summary>
    public enum Filter
    {
        None = 0,
        Name = 1,
        SortOrder = 2,
        SortRating = 3,
        SortSciencePercent = 4,
        SortProduction = 5,
        SortTotalScience = 6,
    }

    /// <summary>
    /// Fields marked null! are used without a test, so the template must set them before OnCreated
    /// runs; the nullable ones are tested first, and a layout may leave them out.
    /// </summary>
    public StateSummaryScienceScroll _scroll = null!;
    public Label? _currentScienceAgeText;
    public Label _otherScienceAgeText = null!;
    public Button _nextScienceAgeButton = null!;
    public Button _backScienceAgeButton = null!;
    public Element _totalColumnsContent = null!;
    public ReportRow _totalRow = null!;
    public TextField? _nameField;
    public Button? _searchButton;
    public Button _orderButton = null!;
    public Button? _productionButton;
    public Button _totalScienceButton = null!;
    public Button? _sciencePercentButton;
    /// <summary>
    /// Marks the chosen age while it equals the state's own; at another age the label goes back to
    /// defoultColor.
    /// </summary>
    public Color currentScienceAgeNumberColor;

    /// <summary>
    /// Starts as an empty report, so that Report has a value before the first answer.
    /// </summary>
    private ScienceReport _report = new();
    private readonly FilterableDataList<Filter, ScienceReport.Town> _filterableList;
    private IReadOnlyList<Label> _totalColumns = [];
    private Color defoultColor;

    /// <summary>
    /// The list only receives UpdateView here. That method needs the age label, the scroll and the
    /// totals row, which the template fills in later, so nothing may apply the list before then.
    /// </summary>
    public ReportsScienceTab() => _filterableList = new(UpdateView, Filter.SortOrder);

    public ScienceReport Report => _report;

    public IReadOnlyList<ScienceReport.Town> Shown => _filterableList.DataToShow;

    public IReadOnlyList<Label> TotalRow => _totalColumns;

    public IEnumerable<EdictsStateSummaryScienceItem> ShownRows =>
        _scroll.ShownHolders.Select(h => h.widget);

    /// <summary>The age the shares are weighed at, as its label shows it.</summary>
    public int ChosenAge =>
        int.TryParse(
            _otherScienceAgeText.Text,
            NumberStyles.Integer,
            CultureInfo.InvariantCulture,
            out var age
        )
            ? age
            : 1;

    protected override void OnCreated()
    {
        // Must come before SetScienceAge below, which may recolour the label: read afterwards,
        // this would take the highlight for the default.
        defoultColor = _otherScienceAgeText.Color;
        _totalColumns = _totalRow.Texts;
        // A name search as the army page has: with many towns, the player looks his own up.
        if (_nameField is { } name)
            _filterableList.AddFilter(
                Filter.Name,
                new SearchFilter<ScienceReport.Town>(
                    t => [t.townName.ToLowerInvariant(), t.dynastyName.ToLowerInvariant()],
                    () => name.Text.ToLowerInvariant()
                )
            );
        // The key is sciencePercent; the weight for the chosen age is written to
        // otherSciencePercent, which is not the key of any sort here.
        _filterableList.AddSortingFilter(
            Filter.SortSciencePercent,
            new OrderByFilter<ScienceReport.Town, double>(t => t.sciencePercent, true)
        );
        _filterableList.AddSortingFilter(
            Filter.SortTotalScience,
            new OrderByFilter<ScienceReport.Town, double>(t => t.totalScience, true)
        );
        _filterableList.AddSortingFilter(
            Filter.SortProduction,
            new OrderByFilter<ScienceReport.Town, double>(t => t.production, true)
        );
        _filterableList.AddSortingFilter(
            Filter.SortOrder,
            new OrderByFilter<ScienceReport.Town, int>(t => t.order, false)
        );
        if (_sciencePercentButton is { } percent)
            Own(percent.Clicked.AddPermanent(() => Sort(Filter.SortSciencePercent)));
        if (_productionButton is { } production)
            Own(production.Clicked.AddPermanent(() => Sort(Filter.SortProduction)));
        Own(_totalScienceButton.Clicked.AddPermanent(() => Sort(Filter.SortTotalScience)));
        Own(_orderButton.Clicked.AddPermanent(() => Sort(Filter.SortOrder)));
        if (_searchButton is { } search)
            Own(search.Clicked.AddPermanent(() => _filterableList.ApplyFilters(true)));
        // The search follows each change of the text as well as the button. The filter reads the
        // field itself, so the event's argument is not needed.
        if (_nameField is { } field)
            Own(field.TextChanged.AddPermanent(_ => _filterableList.ApplyFilters(true)));
        Own(_nextScienceAgeButton.Clicked.AddPermanent(IncrementScienceAge));
        Own(_backScienceAgeButton.Clicked.AddPermanent(DecrementScienceAge));
        // Setting the age applies the list, so that the empty report is on show before any press.
        SetScienceAge(CurrentAge);
    }

    /// <summary>
    /// Asked anew at each use, so it follows the state; without a state it is age 1.
    /// </summary>
    private static int CurrentAge =>
        ReportSource.Current.OwnState()?.CurrentScienceDistribution ?? 1;

    /// <summary>
    /// Each showing goes back to the order by rank, so a sort chosen earlier does not carry over.
    /// The request is not waited for: the sort works on the towns already held, and OnReport
    /// applies the list again once an answer is there.
    /// </summary>
    public override void UpdateTab()
    {
        activeTabName = nameof(ReportsScienceTab);
        RefreshData();
        _filterableList.ApplySortingFilter(Filter.SortOrder, true);
    }

    public void RefreshData() => StateReport.Ask<ScienceReport>(ScienceReport.Name, OnReport);

    /// <summary>
    /// Also runs with an empty report after a refusal or time-out, which clears the list. Data is
    /// set before the filters are applied, because UpdateView works on what they let through. Only
    /// the current age's label is refreshed; the chosen age stays where the player left it.
    /// </summary>
    public void OnReport(ScienceReport report)
    {
        _report = report;
        if (_currentScienceAgeText is not null)
            _currentScienceAgeText.Text = CurrentAge.ToString(CultureInfo.InvariantCulture);
        _filterableList.Data = report.towns;
        _filterableList.ApplyFilters(true);
    }

    public void Sort(Filter key) => _filterableList.ApplySortingFilter(key);

    /// <summary>
    /// Writes the label first, because applying the list runs UpdateView, which reads the age back
    /// out of that text. The range is not checked here: the two steppers clamp the value before
    /// they call. With the state at age 3, SetScienceAge(4) shows 4 in the default colour, and
    /// SetScienceAge(3) shows 3 in bold and in the highlight colour.
    /// </summary>
    public void SetScienceAge(int age)
    {
        _otherScienceAgeText.Text = age.ToString(CultureInfo.InvariantCulture);
        var current = age == CurrentAge;
        _otherScienceAgeText.Color = current ? currentScienceAgeNumberColor : defoultColor;
        _otherScienceAgeText.Bold = current;
        _filterableList.ApplyFilters(true);
    }

    /// <summary>
    /// The catalogue sets the cap: at age 4 with a highest age of 4, Min(5, 4) stays at 4. Without
    /// a catalogue HighestAge gives 1, and so does the step.
    /// </summary>
    public void IncrementScienceAge() => SetScienceAge(Math.Min(ChosenAge + 1, HighestAge()));

    /// <summary>
    /// Age 1 is the floor: from 1, Max(0, 1) stays at 1.
    /// </summary>
    public void DecrementScienceAge() => SetScienceAge(Math.Max(ChosenAge - 1, 1));

    /// <summary>Each science that opens a view of the next age adds its whole part to the highest age.</summary>
    public static int HighestAge()
    {
        var highest = 0;
        if (ReportSource.Current.Catalogue() is not { } catalogue)
            return 1;
        // The cast cuts each step before it is added, so steps of 1.5 and 1.5 give 2, not 3. A
        // science without the ScienceView key adds nothing.
        foreach (var bonus in catalogue.ScienceBonus.Values)
            if (bonus.TryGetValue(GameConstant.ScienceView, out var step))
                highest += (int)step;
        return highest;
    }

    /// <summary>The weight of a rank at an age; an age the catalogue has no curve for weighs nothing.</summary>
    public static double CalculateAgeCoefficient(int age, int rank) =>
        ReportSource.Current.Catalogue()?.ScienceDistributions.GetValueOrDefault(age) is { } curve
            ? curve.GetRaspraCoef(rank)
            : 0;

    /// <summary>
    /// The list's callback after a filter, sort or change of data. The weights are written into the
    /// towns first, because the totals multiply by them and the rows are bound to the same town
    /// objects.
    /// </summary>
    public void UpdateView()
    {
        var age = ChosenAge;
        foreach (var town in _filterableList.DataToShow)
            town.otherSciencePercent = CalculateAgeCoefficient(age, town.order);
        _scroll.OnItemChangeRequested(_filterableList.DataToShow);
        UpdateTotalRow();
    }

    public void UpdateTotalRow()
    {
        double production = 0;
        double total = 0;
        double other = 0;
        // Production and science are summed over Data, not over the towns shown, so a name search
        // leaves these two sums as they are.
        foreach (var town in _filterableList.Data)
        {
            production += town.production;
            total += town.totalScience;
            other += town.production * town.otherSciencePercent;
        }
        // Fractions are cut only after summing: two towns producing 0.6 each make 1.2 and show 1,
        // where cutting town by town would show 0.
        var (p, t, o) = ((long)production, (long)total, (long)other);
        // Cell 0 and any after the share stay empty.
        _totalRow.ShowTotals(
            "",
            FormatHelper.LargeNumberFormatWithSeparate(p),
            FormatHelper.LargeNumberFormatWithSeparate(t),
            EdictsStateSummaryScienceItem.Held(t, p),
            FormatHelper.LargeNumberFormatWithSeparate(o)
        );
    }
}
