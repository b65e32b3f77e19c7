/*
 * Builds the attacks page as a scroller over a column that starts with no rows, and hands the new
 * AttackTab its window, its column, its notice and a row factory, which UpdateTab works with
 * later.
 */
using Korvane.Army.Garrison;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.UI.Windows;

public sealed partial class AttackTab
{
    /// <summary>The garrison page's army rows, one under the other; a notice while there are none.</summary>
    public static Element Template(UIKit kit, CityProfileWindow city)
    {
        var theme = kit.Theme;
        // The factory is only stored here: UpdateTab calls it when an attack finds no earlier row
        // to reuse.
        var page = new AttackTab
        {
            city = city,
            oDivision = () => DivisionWidget.Template(kit),
            content = new Element("divisions")
                .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                .With(new FitContent { Vertical = FitMode.Preferred }),
        };
        page.emptyNotice = kit.EmptyNotice(UIText.Get(LangSection.Game_win, "no_attacks_notice"));
        return new Element("attacks")
            .Fill()
            .With(page)
            .Add(kit.Scroller(page.content, Theme.Step(3), out _).Fill(), page.emptyNotice);
    }
}
