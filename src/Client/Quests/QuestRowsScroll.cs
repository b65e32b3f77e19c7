using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Quests;

/// <summary>
/// A quest list over a virtual list: it keeps its own copy of the rows, and fills each row in view with the item
/// that scrolls into it, so a row is made only for what shows.
/// </summary>
public abstract class QuestRowsScroll<TData> : Component
{
    private readonly Dictionary<Element, QuestRowViewsHolder> holders = new();
    private readonly Func<Element> template;
    private bool initialised;

    protected QuestRowsScroll(Func<Element> template) => this.template = template;

    /// <summary>The list the layout made over <see cref="CreateRow"/> and <see cref="Bind"/>.</summary>
    public VirtualList List { get; internal set; } = null!;

    protected abstract List<TData> Data { get; set; }

    public IEnumerable<QuestListQuestWidget> ShownRows =>
        List.ShownRows.Select(row => holders[row].questWidget);

    protected override void OnStart()
    {
        initialised = true;
        Reset();
    }

    public void OnItemChangeRequested(IEnumerable<TData> items)
    {
        Data = [.. items];
        if (initialised)
            Reset();
    }

    private void Reset() => List.SetCount(Data.Count);

    internal Element CreateRow()
    {
        var row = template();
        holders[row] = Holder(row);
        return row;
    }

    internal void Bind(Element row, int index)
    {
        if (index >= 0 && index < Data.Count)
            Fill(holders[row].questWidget, Data[index]);
    }

    protected abstract QuestRowViewsHolder Holder(Element row);

    protected abstract void Fill(QuestListQuestWidget row, TData item);
}
