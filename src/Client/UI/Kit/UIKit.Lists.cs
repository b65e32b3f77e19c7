using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;

namespace Korvane.UI.Kit;

public sealed partial class UIKit
{
    /// <summary>
    /// A scrolling list that makes rows only for the items in view and hands them on as they scroll, so 20,000 items
    /// cost what 50 do. While it is empty it says so.
    /// </summary>
    public Element List(
        Func<Element> createRow,
        Action<Element, int> bindRow,
        string emptyText,
        out VirtualList list
    )
    {
        var content = new Element("content");
        var view = new ScrollView(content);
        list = new VirtualList(createRow, bindRow)
        {
            FixedRowHeight = Theme.RowHeight,
            Spacing = Theme.Step(1),
            EmptyNotice = EmptyNotice(emptyText),
        };
        var handle = new Element("handle").With(
            new Image(Theme.MutedInk.WithAlpha(0.6f)) { CornerRadius = 3 }
        );
        var bar = new Scrollbar
        {
            Handle = handle,
            Colors = StateColors.From(Theme.Rule, Theme.Rule),
        };
        view.VerticalBar = bar;
        var scroller = new Element("view")
            .Fill(new Thickness(0, 0, Theme.Step(3), 0))
            .With(new ClipChildren())
            .With(view)
            .With(list)
            .Add(content, list.EmptyNotice!);
        var barElement = new Element("bar")
            .With(new Image(Theme.Rule.WithAlpha(0.5f)) { CornerRadius = 3 })
            .With(bar)
            .Add(handle);
        barElement.AnchorMin = new Vector2(1, 0);
        barElement.AnchorMax = new Vector2(1, 1);
        barElement.Pivot = new Vector2(1, 0.5f);
        barElement.OffsetMin = new Vector2(-6, 0);
        barElement.OffsetMax = Vector2.Zero;
        return new Element("list").Add(scroller, barElement);
    }
}
