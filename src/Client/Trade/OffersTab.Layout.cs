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
        var tab = new OffersTab();
        tab.offersScroll = new OffersScroll(new OffersParams(() => TradeKit.OfferRow(kit, out _)));
        return TradeKit.ListPage(
            kit,
            tab,
            Text("offers_tab"),
            out tab.NameField,
            out tab.TypeDropdown,
            out tab.NewDealButton,
            tab.offersScroll.MakeList(kit, Text("offers_empty"), TradeKit.OfferRowHeight(kit.Theme))
        );
    }
}
