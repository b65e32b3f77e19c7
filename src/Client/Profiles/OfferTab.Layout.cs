using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Profiles;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class OfferTab
{
    public static Element Template(UIKit kit)
    {
        var page = new OfferTab();
        var scroll = new ProfileStreamScroll();
        var list = kit.List(
            () => ProfileStreamRow.Template(kit),
            scroll.BindRow,
            UIText.Get(LangSection.Game_win, "no_streams_notice"),
            out var rows
        );
        scroll.List = rows;
        page.scroll = scroll;
        return list.With(scroll).Fill().With(page);
    }
}
