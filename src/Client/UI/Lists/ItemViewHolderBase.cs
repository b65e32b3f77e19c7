using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.UI.Lists;

/// <summary>One row of an <see cref="ItemListView{TModel, TViewHolder}"/>: its element and the data index it shows.</summary>
public class ItemViewHolderBase
{
    public int itemIndex;

    public Element root = null!;

    public virtual void Init(
        WidgetTemplate template,
        int itemIndex,
        bool activateRootGameObject,
        bool callCollectViews
    ) => Init(template.Build, itemIndex, activateRootGameObject, callCollectViews);

    /// <summary>Makes the row as a loose copy; the list moves it under its content when it first fills it.</summary>
    public virtual void Init(
        Func<Element> template,
        int itemIndex,
        bool activateRootGameObject,
        bool callCollectViews
    )
    {
        root = template();
        if (activateRootGameObject)
            root.Active = true;
        this.itemIndex = itemIndex;
        root.Scale = Vector2.One;
        if (callCollectViews)
            CollectViews();
    }

    /// <summary>Finds the row's views; runs more than once, so it only looks things up.</summary>
    public virtual void CollectViews() { }

    public void Enable() => root.Active = true;

    public void Disable() => root.Active = false;
}
