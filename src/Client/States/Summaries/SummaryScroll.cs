using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Lists;

namespace Korvane.States.Summaries;

/// <summary>The settings of a summary's list: its row template, a row's height and the towns it shows.</summary>
public abstract class SummaryParams<TRow>(Func<Element> template, float defaultSize)
{
    public Func<Element> Template { get; } = template;
    public float DefaultSize { get; } = defaultSize;
    public List<TRow> Data { get; set; } = [];
}

/// <summary>
/// The towns of a summary, only those in view made as rows. It keeps its own copy of the towns shown, so that a
/// new report or filter never changes a row under the list's feet.
/// </summary>
public abstract class SummaryScroll<TRow, TParams, THolder>(TParams parameters) : Component
    where TParams : SummaryParams<TRow>
    where THolder : ItemViewHolderBase, new()
{
    private readonly Dictionary<Element, THolder> _holders = [];

    public TParams Parameters { get; } = parameters;

    /// <summary>The list this adapter fills, made with <see cref="CreateRow"/> and <see cref="BindRow"/>.</summary>
    public VirtualList? List { get; set; }

    /// <summary>The holders of the rows in view, in list order.</summary>
    public IEnumerable<THolder> ShownHolders =>
        (List?.ShownRows ?? []).Select(row => _holders[row]);

    /// <summary>The list view this adapter fills, saying so when a report holds no town.</summary>
    public Element MakeList(UIKit kit)
    {
        var element = kit.List(CreateRow, BindRow, SummaryKit.Text("summary_empty"), out var rows);
        rows.FixedRowHeight = Parameters.DefaultSize;
        List = rows;
        return element;
    }

    public void OnItemChangeRequested(IEnumerable<TRow> rows)
    {
        Parameters.Data = [.. rows];
        List?.SetCount(Parameters.Data.Count);
    }

    public Element CreateRow()
    {
        var holder = CreateViewsHolder();
        _holders[holder.root] = holder;
        return holder.root;
    }

    public void BindRow(Element row, int index)
    {
        var holder = _holders[row];
        holder.itemIndex = index;
        if (index >= 0 && index < Parameters.Data.Count)
            UpdateViewsHolder(holder);
    }

    protected virtual THolder CreateViewsHolder()
    {
        var holder = new THolder();
        holder.Init(Parameters.Template, -1, true, true);
        return holder;
    }

    /// <summary>Fills a holder from the town at its index.</summary>
    protected abstract void UpdateViewsHolder(THolder holder);
}
