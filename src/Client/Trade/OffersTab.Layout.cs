using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows.Tabs;

public sealed partial class OffersTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The title with the search, and the own proposals with their lot controls.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new OffersTab();
        var header = new Element("Header")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(Text("offers_tab"), TextRole.Heading).Flexible(),
                kit.SearchField(out tab.NameField).Preferred(width: 220)
            );
        var list = kit.List(
            () =>
            {
                var element = TradeKit.OfferRow(kit, out var widget);
                tab.rows[element] = widget;
                return element;
            },
            tab.Bind,
            Text("offers_empty"),
            out tab.offersScroll
        );
        tab.offersScroll.FixedRowHeight = TradeKit.OfferRowHeight(theme);
        return new Element(nameof(OffersTab))
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(header, list.Flexible(1, 1));
    }
}
