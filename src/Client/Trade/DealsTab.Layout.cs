/*
 * Builds the page of trades under way together with the tab object that runs it. Template creates
 * the tab first, so the kit's out parameters can fill its fields, and then passes it to the list
 * page with the goods line, the sort heads and the scroll list. OnCreated needs these fields set.
 */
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
        var goods = TradeKit.GoodsLine(kit, tab.ApplyFilters, out tab.goods);
        // The sort buttons come back by position: 0 is what comes in, 1 what goes out, 2 the time.
        // Reordering the heads means reordering the assignment below too.
        var heads = TradeKit.SortHeads(
            kit,
            TradeKit.TradeControls(theme),
            [
                ("market_get_head", TradeKit.Goods(theme)),
                ("market_give_head", TradeKit.Goods(theme)),
                ("market_time_head", TradeKit.Time(theme)),
            ],
            out var sorts
        );
        (tab.Sizefilter, tab.PriceFilter, tab.TimeFilter) = (sorts[0], sorts[1], sorts[2]);
        tab.dealActiveScroll = new DealActiveScroll(
            new DealActiveParams(() => TradeKit.TradeRow(kit, out _))
        );
        return TradeKit.ListPage(
            kit,
            tab,
            Text("deals_tab"),
            out tab.NameField,
            out tab.TypeDropdown,
            out tab.NewDealButton,
            tab.dealActiveScroll.MakeList(
                kit,
                Text("deals_empty"),
                TradeKit.TradeRowHeight(kit.Theme)
            ),
            goods,
            heads
        );
    }
}
