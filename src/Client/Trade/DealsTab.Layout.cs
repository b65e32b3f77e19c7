using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows.Tabs;

public sealed partial class DealsTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The title with the search, and the trades under way with their countdowns.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new DealsTab();
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(Text("deals_tab"), TextRole.Heading).Flexible(),
                kit.SearchField(out tab.NameField).Preferred(width: 220)
            );
        var list = kit.List(
            () =>
            {
                var element = TradeKit.TradeRow(kit, out var widget);
                tab.rows[element] = widget;
                return element;
            },
            tab.Bind,
            Text("deals_empty"),
            out tab.dealActiveScroll
        );
        tab.dealActiveScroll.FixedRowHeight = TradeKit.TradeRowHeight(theme);
        return new Element(nameof(DealsTab))
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(header, list.Flexible(1, 1));
    }
}
