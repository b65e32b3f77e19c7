/*
 * Builds the streams page of the town profile: a scroll whose rows are drawn by the trade kit's
 * deal row, stored on the tab component so that the list can be filled later.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Windows.Tabs;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class OfferTab
{
    public static Element Template(UIKit kit)
    {
        var page = new OfferTab();
        var scroll = new TownOfferScroll(
            new TownOfferUserParams(() => TradeKit.TownDealRow(kit, out _))
        );
        page.scroll = scroll;
        return scroll
            .MakeList(
                kit,
                UIText.Get(LangSection.Game_win, "no_streams_notice"),
                kit.Theme.RowHeight
            )
            .Fill()
            .With(page);
    }
}
