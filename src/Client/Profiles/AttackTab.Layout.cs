using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Profiles;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class AttackTab
{
    public static Element Template(UIKit kit, CityProfileWindow city)
    {
        var page = new AttackTab { city = city };
        var scroll = new ProfileAttackScroll();
        var list = kit.List(
            () => ProfileAttackRow.Template(kit),
            scroll.BindRow,
            UIText.Get(LangSection.Game_win, "no_attacks_notice"),
            out var rows
        );
        scroll.List = rows;
        page.content = scroll;
        return list.With(scroll).Fill().With(page);
    }
}
