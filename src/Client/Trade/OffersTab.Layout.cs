/*
 * Builds the own proposals page by creating one OffersTab and having TradeKit write the page's
 * controls straight into its fields. The filter bar, sort heads and row list come first, and
 * ListPage then joins them under the header.
 */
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
        var filters = TradeKit.Filters(
            kit,
            tab.ApplyFilters,
            out tab.WhomFilter,
            out tab.goods,
            out _
        );
        // Buttons come back in column order: give sorts by price, get by size, lots by amount.
        // Reordering the columns means reordering the tuple below.
        var heads = TradeKit.SortHeads(
            kit,
            TradeKit.OfferControls(),
            [
                ("market_give_head", TradeKit.Goods(theme)),
                ("market_get_head", TradeKit.Goods(theme)),
                ("market_lots_head", TradeKit.StepperWidth(theme)),
            ],
            out var sorts
        );
        (tab.PriceFilter, tab.Sizefilter, tab.AmountFilter) = (sorts[0], sorts[1], sorts[2]);
        tab.offersScroll = new OffersScroll(new OffersParams(() => TradeKit.OfferRow(kit, out _)));
        // ListPage fills the last three fields before attaching the tab, so OnCreated finds its
        // controls set.
        return TradeKit.ListPage(
            kit,
            tab,
            Text("offers_tab"),
            out tab.NameField,
            out tab.TypeDropdown,
            out tab.NewDealButton,
            tab.offersScroll.MakeList(kit, Text("offers_empty"), TradeKit.OfferRowHeight(theme)),
            filters,
            heads
        );
    }
}
