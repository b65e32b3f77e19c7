using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Profiles;

/// <summary>
/// A profile list over the kit's virtualising list: it keeps its own copy of the rows, so that the window's model
/// may change under it, and fills each row in view through <see cref="Bind"/>.
/// </summary>
public abstract class ModelScroll<TModel> : Component
{
    private readonly List<TModel> data = [];

    public VirtualList? List { get; set; }

    public IReadOnlyList<TModel> Data => data;

    public void OnItemChangeRequested(IEnumerable<TModel> rows)
    {
        data.Clear();
        data.AddRange(rows);
        List?.SetCount(data.Count);
    }

    /// <summary>The row's handler for the list; the template passes it to the kit.</summary>
    public void BindRow(Element row, int index)
    {
        if (index >= 0 && index < data.Count)
            Bind(row, data[index]);
    }

    protected abstract void Bind(Element row, TModel model);
}
