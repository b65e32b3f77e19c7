using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>
/// A quest list over a virtual list: it keeps its own copy of the rows, and fills each row in view with the item
/// that scrolls into it, so a row is made only for what shows.
/// </summary>
public abstract class QuestRowsScroll<TData, TParams>(
    TParams parameters,
    Func<Element, QuestRowViewsHolder> holder,
    Action<QuestListQuestWidget, TData> fill
) : Component
    where TParams : QuestRowParams<TData>
{
    private readonly Dictionary<Element, QuestRowViewsHolder> holders = new();
    private bool initialised;

    public TParams Params { get; } = parameters;

    /// <summary>The list the layout made over <see cref="CreateRow"/> and <see cref="Bind"/>.</summary>
    public VirtualList List { get; internal set; } = null!;

    public IEnumerable<QuestListQuestWidget> ShownRows =>
        List.ShownRows.Select(row => holders[row].questWidget);

    protected override void OnStart()
    {
        initialised = true;
        Reset();
    }

    public void OnItemChangeRequested(IEnumerable<TData> items)
    {
        Params.Data = [.. items];
        if (initialised)
            Reset();
    }

    private void Reset() => List.SetCount(Params.Data.Count);

    internal Element CreateRow()
    {
        var row = Params.Template();
        holders[row] = holder(row);
        return row;
    }

    internal void Bind(Element row, int index)
    {
        if (index >= 0 && index < Params.Data.Count)
            fill(holders[row].questWidget, Params.Data[index]);
    }
}
