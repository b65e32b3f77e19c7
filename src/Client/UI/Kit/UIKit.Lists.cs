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
        list = new VirtualList(createRow, bindRow)
        {
            FixedRowHeight = Theme.RowHeight,
            Spacing = Theme.Step(1),
            EmptyNotice = EmptyNotice(emptyText),
        };
        var scroll = Scroller(content, Theme.Step(3), out var viewport, "list");
        viewport.With(list).Add(list.EmptyNotice!);
        return scroll;
    }
}
