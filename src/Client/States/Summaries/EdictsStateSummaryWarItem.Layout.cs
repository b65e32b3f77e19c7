/*
 * Builds the element tree of one town's war row and hands its parts to the fields that the other
 * half of the class works with. A fixed header line carries the button and four figures; below it
 * a clipped viewport holds the body, which three folding sections fill. The order of construction
 * matters: the body element comes first, then the Expandable that moves it, and then the sections,
 * which need that Expandable as their parent.
 */
using Korvane.Army.Lists;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Lists.Expandables;
using static Korvane.States.Summaries.SummaryKit;

namespace Korvane.States.Summaries;

public sealed partial class EdictsStateSummaryWarItem
{
    /// <summary>The town's line is the button that opens it; under it the garrison, the defenders and the attacks.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var row = new EdictsStateSummaryWarItem();
        // One height serves as the header's height, the viewport's top inset and the row's default
        // size; if they differed, the body would overlap the header or leave a gap.
        var height = RowHeight(theme);
        var number = NumberWidth(theme);
        var owner = OwnerItem.Template(kit);
        row._ownerItem = owner.Get<OwnerItem>()!;
        row._bodyButton = new Engine.Controls.Button
        {
            Colors = Engine.Controls.StateColors.From(theme.Card, theme.Rule),
            FocusOutline = theme.Brass,
        };
        var header = Line(
                kit,
                "line",
                owner,
                true,
                out _,
                Column(theme, kit.Number("", out row._selfUnitsCountText), number),
                Column(theme, kit.Number("", out row._garrisonSizeText), number),
                Column(theme, kit.Number("", out row._defTroopsCount), number),
                Column(theme, kit.Number("", out row._attacksCount), number)
            )
            .StretchTop(height)
            .With(row._bodyButton);
        var units = UnitListView.Template(kit, out row._unitsListView, wrap: true);
        var defenders = DivisionListView.Template(kit, out row._defDivisionListView);
        var attacks = DivisionListView.Template(kit, out row._attacksDivisionListView);
        // Left empty here, because the sections that fill it need _bodyExpandable, which in turn
        // needs this element.
        row._expandContent = new Element("body")
            .With(new Image(theme.Parchment.MixedWith(theme.Card, 0.5f)))
            .With(
                new ColumnLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(3)),
                }
            );
        // The body fits its own content while the viewport clips it, so its full height can be
        // measured even when the row is closed.
        var viewport = new Element("viewport")
            .Fill(new Thickness(0, height, 0, 0))
            .With(new ClipChildren())
            .Add(row._expandContent.With(new FitContent()));
        row._bodyExpandable = new Expandable(viewport, row._expandContent, row._bodyButton)
        {
            speed = 1400,
        };
        // Each part folds on its own inside the open row, so that a long list of attacks can be put away.
        var hint = kit.Paragraph(out var hintText, TextRole.Muted);
        hintText.Text = Text("summary_attacks_hint");
        // Passes _bodyExpandable to the new block, so it may be called only after that field is
        // set.
        Element Section(string key, Element content, out Expandable block) =>
            kit.Expandable(
                Text(key),
                new Element("content")
                    .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                    .Add(content),
                out block,
                row._bodyExpandable
            );
        row._expandContent.Add(
            Section("summary_garrison_units", units, out var unitsBlock),
            Section("summary_defenders", defenders, out var defendersBlock),
            Section(
                "summary_attacks",
                new Element("attacks")
                    .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
                    .Add(hint, attacks),
                out var attacksBlock
            )
        );
        // The order is a contract: RestoreInnerBlocks and internalExpandeValues match saved states
        // by index, with 0 for the garrison, 1 for the defenders and 2 for the attacks.
        row._expandables = [unitsBlock, defendersBlock, attacksBlock];
        row._defaultSize = height;
        // The row component is attached last, when the fields that OnCreated reads are already
        // set.
        return new Element(nameof(EdictsStateSummaryWarItem))
            .With(row._bodyExpandable)
            .With(row)
            .Add(header, viewport);
    }
}
