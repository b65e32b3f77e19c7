using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.UI.Lists;

/// <summary>One row of an <see cref="ItemListView{TModel, TViewHolder}"/>: its element and the data index it shows.</summary>
public class ItemViewHolderBase
{
    public int itemIndex;

    public Element root = null!;

    public virtual void Init(WidgetTemplate template, int itemIndex, bool activate, bool collect) =>
        Init(template.Build, itemIndex, activate, collect);

    /// <summary>Makes the row as a loose copy; the list moves it under its content when it first fills it.</summary>
    public virtual void Init(Func<Element> template, int itemIndex, bool activate, bool collect)
    {
        root = template();
        if (activate)
            root.Active = true;
        this.itemIndex = itemIndex;
        root.Scale = Vector2.One;
        if (collect)
            CollectViews();
    }

    /// <summary>Finds the row's views; runs more than once, so it only looks things up.</summary>
    public virtual void CollectViews() { }

    public void Enable() => root.Active = true;

    public void Disable() => root.Active = false;
}
