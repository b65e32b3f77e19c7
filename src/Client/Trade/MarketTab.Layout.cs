/*
 * Builds the element tree of the market page and connects it to a new MarketTab. The kit's
 * builders return elements and hand back the controls through out parameters, which fill the tab's
 * fields that OnCreated later wires.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Widgets;
using Vesk.Localization;

namespace Korvane.UI.Windows.Tabs;

public sealed partial class MarketTab
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The title with the kind picker and the search, the filters, the column heads and the list of rows.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new MarketTab();
        // The label is kept because ShowOnly changes its text when the page switches between
        // packages and caravans.
        var heading = kit.Text(Text("market_tab"), TextRole.Heading, out tab.title);
        var header = TradeKit.Header(
            kit,
            heading,
            out tab.NameField,
            out tab.TypeDropdown,
            out tab.NewDealButton
        );
        tab.marketScroll = new MarketScroll(new MarketParams(() => TradeKit.MarketRow(kit, out _)));
        var list = tab.marketScroll.MakeList(kit, Text("market_empty"), TradeKit.RowHeight(theme));
        // Must run before the column heads are built, as they take the traders element it hands
        // out.
        var filters = TradeKit.Filters(
            kit,
            tab.ApplyFilters,
            out tab.WhomFilter,
            out tab.goods,
            out var traders
        );
        // The sort buttons are assigned only while Add's arguments are evaluated, after the tab is
        // attached, so OnCreated must not run before this chain ends. MarketHasteBtnCrutch sits on
        // the page because a purchase with haste finds it through its static instance; without
        // one, the purchase goes out but nothing hastens its trade.
        var root = new Element(nameof(MarketTab))
            .With(tab)
            .With(new MarketHasteBtnCrutch())
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(
                header,
                filters,
                TradeKit.Heads(
                    kit,
                    out tab.TimeFilter,
                    out tab.Sizefilter,
                    out tab.AmountFilter,
                    out tab.PriceFilter,
                    traders
                ),
                list.Flexible(1, 1)
            );
        return root;
    }
}
