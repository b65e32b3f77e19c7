/*
 * Builds the element tree of the science ages page and stores in the view the labels, buttons and
 * containers that its update code fills later. Template is the entry point and makes everything
 * that exists once, while Row becomes the factory for the table rows, which UpdateTab calls for
 * each place. The buttons get no handlers here; UpdateTab attaches them.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class ScienceAgesView
{
    /// <summary>
    /// UpdateTable finds the three cells by the names given here and uses the result without a null
    /// check, so a renamed cell must be renamed there too.
    /// </summary>
    private static Element Row(UIKit kit)
    {
        // Has to equal the width of the captions in Template, or the figures no longer stand under
        // their headings.
        var width = kit.Theme.IsMobile ? 96f : 120f;
        Element Cell(string name, TextRole role)
        {
            var cell = kit.Text("", role, Align.Right).Preferred(width: width);
            cell.Name = name;
            return cell;
        }
        return new Element("row")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(kit.Theme) - Theme.Step(1))
            .Add(
                Cell("RowNumber", TextRole.Muted),
                Cell("Now", TextRole.Number),
                Cell("Compare", TextRole.Number)
            );
    }

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new ScienceAgesView { kit = kit };
        // A factory and not a finished element, because UpdateTab needs a separate row for each of
        // its 50 places.
        view.ageTableElementTemplate = () => Row(kit);
        var current = KnKit.Fact(kit, KnKit.Text("kn_current_age"), out var currentAge);
        var previous = kit.IconButton(
            GlyphKind.Minus,
            KnKit.Text("kn_age_previous"),
            out var previousButton
        );
        var next = kit.IconButton(GlyphKind.Plus, KnKit.Text("kn_age_next"), out var nextButton);
        var selector = new Element("selector")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                kit.Text(KnKit.Text("kn_compare_age"), TextRole.Muted).Flexible(),
                previous,
                kit.Text("", TextRole.Number, out var compared, Align.Center)
                    .Preferred(width: theme.ControlHeight),
                next
            );
        (view.currentAgeText, view.selectorAgeCurrent) = (currentAge, compared);
        (view.selectorAgePrevButton, view.selectorAgeNextButton) = (previousButton, nextButton);
        // The same pair of widths as in Row; change both together.
        var width = theme.IsMobile ? 96f : 120f;
        var heading = new Element("heading")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: KnKit.RowHeight(theme))
            .Add(
                kit.Text(KnKit.Text("kn_place"), TextRole.Muted, Align.Right)
                    .Preferred(width: width),
                kit.Text(KnKit.Text("kn_age_now"), TextRole.Muted, Align.Right)
                    .Preferred(width: width),
                kit.Text(KnKit.Text("kn_age_compared"), TextRole.Muted, Align.Right)
                    .Preferred(width: width)
            );
        view.selectorRatingColumn = heading;
        // The captions sit in the same container as the rows that UpdateTab creates.
        view.tableRowRoot = KnKit.Rows(kit, "kn_age_weights").Add(heading);
        view.compareScienceForAgeUp = KnKit.Sciences(kit, "kn_age_up");
        var description = KnKit.Description(kit, out var text);
        // The text is the same for every age, so it is written once here and UpdateTab leaves it
        // alone.
        text.Text = KnKit.Text("kn_ages_desc");
        return KnKit.Page(
            view,
            description,
            current,
            selector,
            view.compareScienceForAgeUp,
            view.tableRowRoot
        );
    }
}
