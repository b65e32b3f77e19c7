using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.UI.Lists;

/// <summary>
/// Rows of <see cref="BaseWidget{TData}"/> under a layout group, one per data value. Rows are made from the pool as the
/// data grows and refilled in place; rows beyond a shorter data list are left as they are.
/// </summary>
public sealed class UIListViewLayoutGroup<TData>(Element content, WidgetTemplate template)
    : Component
{
    private readonly Element content = content;
    private readonly WidgetTemplate template = template;
    private Pool pool = null!;
    private IReadOnlyList<TData> data = [];
    private readonly List<BaseWidget<TData>> items = [];

    public IReadOnlyList<TData> Data
    {
        get => data;
        set
        {
            data = value;
            UpdateViewholder();
        }
    }

    /// <summary>The row widgets by position, as made so far.</summary>
    public IReadOnlyList<BaseWidget<TData>> Items => items;

    protected override void OnCreated()
    {
        pool = new Pool(template, 0, content);
        pool.Root.With(new LayoutItem { ExcludeFromLayout = true });
    }

    public void UpdateViewholder()
    {
        for (var i = 0; i < data.Count; i++)
        {
            if (i >= items.Count)
            {
                var row =
                    pool.Pop<BaseWidget<TData>>()
                    ?? throw new InvalidOperationException(
                        "The template " + template.Name + " carries no row widget."
                    );
                // Rows go to the content itself: under the pool's root they would all sit in one place.
                row.Element.SetParent(content);
                items.Add(row);
            }
            items[i].UpdateWidget(data[i]);
        }
    }
}
