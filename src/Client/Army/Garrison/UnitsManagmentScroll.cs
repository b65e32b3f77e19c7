using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Army.Garrison;

/// <summary>
/// The garrison page's list over a virtual list: only the rows in view exist, so a town at war scrolls like a
/// quiet one. It keeps its own copy of the movements; each row in view is the army row of its movement.
/// </summary>
public sealed class UnitsManagmentScroll : Component
{
    private readonly Dictionary<Element, UnitsManagmentViewsHolder> holders = new();
    private readonly VirtualList list;
    private bool initialised;

    public UnitsManagmentScroll(UnitsManagmentParams parameters)
    {
        Params = parameters;
        list = new VirtualList(CreateRow, Bind)
        {
            FixedRowHeight = Params.RowHeight,
            Spacing = Params.Spacing,
        };
    }

    public UnitsManagmentParams Params { get; }

    /// <summary>Run with a row's movement when the row is pressed.</summary>
    public Action<TroopsMove>? divisionWidgetClicked;

    /// <summary>The movement whose row is drawn selected.</summary>
    public TroopsMove? selected;

    public IReadOnlyList<TroopsMove> Data => Params.Data;

    /// <summary>The holders of the rows in view, top first.</summary>
    public IEnumerable<UnitsManagmentViewsHolder> ShownRows
    {
        get
        {
            foreach (var row in list.ShownRows)
                yield return holders[row];
        }
    }

    protected override void OnCreated() => Element.AddComponent(list);

    protected override void OnStart()
    {
        initialised = true;
        list.SetCount(Params.Data.Count);
    }

    public void OnItemChangeRequested(List<TroopsMove> moves, Action<TroopsMove> handler)
    {
        divisionWidgetClicked = handler;
        OnItemChangeRequested(moves);
    }

    public void OnItemChangeRequested(List<TroopsMove> moves)
    {
        Params.Data = [.. moves];
        if (!initialised)
            return;
        list.SetCount(Params.Data.Count);
    }

    private Element CreateRow()
    {
        var root = Params.ItemPrefab();
        holders[root] = new UnitsManagmentViewsHolder(root);
        return root;
    }

    private void Bind(Element row, int index)
    {
        var holder = holders[row];
        holder.ItemIndex = index;
        if (index < 0 || index >= Params.Data.Count)
            return;
        var move = Params.Data[index];
        holder.divisionWidget.Init(
            move,
            ArmySource.Current.CurrentTown()?.TownID,
            m => divisionWidgetClicked?.Invoke(m),
            ReferenceEquals(move, selected),
            false
        );
    }
}
