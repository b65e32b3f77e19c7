using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Lists;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Tabs;

/// <summary>A state as the politics list shows it.</summary>
public sealed record State(string Name, string Leader, int Population, int Power);

/// <summary>A row of the politics list.</summary>
public sealed partial class StateWidget : BaseWidget<State>
{
    public Label Name = null!;
    public Label Title = null!;
    public Label Population = null!;
    public Label Power = null!;
    public Button? TitleSelector;

    public override void UpdateWidget(State data)
    {
        Name.Text = data.Name;
        Population.Text = data.Population.ToString();
        Power.Text = data.Power.ToString();
    }
}

/// <summary>
/// The states with their leaders, people and power, searchable and sortable. The world sends no such list yet, so
/// the page has no rows; its search and sorts work on whatever data it is given.
/// </summary>
public sealed partial class PoliticsWindow : UITabHandler
{
    public const int StartRows = 10;

    public Element WidgetsRoot = null!;
    public TextField SearchField = null!;
    public Button SearchButton = null!;
    public Button Populationbutton = null!;
    public Button PowerButton = null!;
    public Element EmptyNotice = null!;

    private readonly List<StateWidget> rows = [];
    private Func<Element>? rowTemplate;

    public FilterableDataList<StateUsersFilter, State> list { get; private set; } = null!;

    protected override void OnCreated()
    {
        list = new FilterableDataList<StateUsersFilter, State>(UpdateView, StateUsersFilter.Name);
        rows.AddRange(Grow(StartRows));
        list.AddFilter(
            StateUsersFilter.Name,
            new PredicateFilter<State>(s =>
                s.Name.ToLowerInvariant()
                    .Contains(SearchField.Text.ToLowerInvariant(), StringComparison.Ordinal)
            )
        );
        list.AddSortingFilter(
            StateUsersFilter.Population,
            new OrderByFilter<State, int>(s => s.Population, true)
        );
        list.AddSortingFilter(
            StateUsersFilter.Power,
            new OrderByFilter<State, int>(s => s.Power, true)
        );
        SearchButton.Clicked.AddPermanent(Search);
        SearchField.Submitted.AddPermanent(_ => Search());
        Populationbutton.Clicked.AddPermanent(() => Sort(StateUsersFilter.Population));
        PowerButton.Clicked.AddPermanent(() => Sort(StateUsersFilter.Power));
        list.ResetFilters();
        UpdateView();
    }

    // Each works on the whole list: a sort replaces the search's result, and a search the sort.
    private void Search()
    {
        list.ResetFilters();
        list.ApplyFilter(StateUsersFilter.Name);
    }

    private void Sort(StateUsersFilter key)
    {
        list.ResetFilters();
        list.ApplySortingFilter(key);
    }

    /// <summary>Sets the row factory the page grows from when the scene keeps no widget cache.</summary>
    public void UseRows(Func<Element> template) => rowTemplate = template;

    public IReadOnlyList<StateWidget> Rows => rows;

    public void UpdateView()
    {
        var shown = list.DataToShow;
        if (rows.Count < shown.Count)
            rows.AddRange(Grow(shown.Count - rows.Count));
        foreach (var row in rows)
            row.Element.Active = false;
        for (var i = 0; i < shown.Count; i++)
        {
            rows[i].Element.Active = true;
            rows[i].UpdateWidget(shown[i]);
        }
        EmptyNotice.Active = shown.Count == 0;
    }

    // The scene's widget cache when the game runs; the page's own template in a bare scene.
    private StateWidget NewRow()
    {
        if (Shell.ClientHost.IsStarted)
            return UITemplatesCache.Take<StateWidget>(WidgetsRoot, rowTemplate);
        var element = rowTemplate!();
        element.SetParent(WidgetsRoot);
        element.Active = false;
        return element.Get<StateWidget>()!;
    }

    private List<StateWidget> Grow(int count)
    {
        var grown = new List<StateWidget>();
        for (var i = 0; i < count; i++)
            grown.Add(NewRow());
        return grown;
    }
}
