using Korvane.Engine.Scene;

namespace Korvane.UI.Lists;

/// <summary>A row whose views are one widget on its element.</summary>
public class WidgetItemHolder<T> : ItemViewHolderBase
    where T : Component
{
    public T widget = null!;

    public override void CollectViews()
    {
        base.CollectViews();
        widget =
            root.Get<T>()
            ?? throw new InvalidOperationException(
                "The row " + root.Name + " carries no " + typeof(T).Name + "."
            );
    }
}
