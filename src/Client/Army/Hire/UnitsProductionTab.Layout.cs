/*
 * Builds the production page and gives the tab its container, its notice and the factory for its
 * lines. No line is made here: the tab calls lineTemplate when it is created, and again when a
 * town needs more lines than there are.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Army.Hire;

public sealed partial class UnitsProductionTab
{
    /// <summary>The page's title over the lines, which scroll; a notice stands in for them when there are none.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        // Captures the kit, so that the tab can make further cards long after this method has
        // returned.
        var tab = new UnitsProductionTab { lineTemplate = () => BuildUnitWidget.Template(kit) };
        // Grows with its active lines, while the scroller around it takes the height left over by
        // the title and the notice.
        tab.BuildUnitRoot = new Element("lines")
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        // Kept in a field because UpdateBuildUnit switches it with the number of lines drawn.
        tab.NoBuildingsText = kit.Text(
                UIText.Get(LangSection.Edict_win, "units_production_empty"),
                TextRole.Muted,
                Align.Center
            )
            .Preferred(height: theme.RowHeight * 2);
        var title = kit.Text(
            UIText.Get(LangSection.Edict_win, "units_production_tab"),
            TextRole.Heading
        );
        title.Name = "Text";
        return new Element("units production")
            .Fill()
            .With(tab)
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(3),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(4)),
                }
            )
            .Add(
                title.Preferred(height: theme.ControlHeight),
                tab.NoBuildingsText,
                kit.Scroller(tab.BuildUnitRoot, Theme.Step(3), out _).Flexible(1, 1)
            );
    }
}
