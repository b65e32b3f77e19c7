/*
 * Builds the specialisation table from row elements: a line of pictures, a line of headings, then
 * five rows of figures. Template leaves the row labels empty and hands them to the view in arrays,
 * which UpdateTab fills by index, so the order in which cells are created here decides which
 * figure lands where.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

public sealed partial class BaseSpecializationView
{
    /// <summary>A table: a row to each specialisation, a column to each production type.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new BaseSpecializationView();
        var width = theme.IsMobile ? 48f : 88f;
        var rowHeight = KnKit.RowHeight(theme);
        // Returns one line of the table and, through the out parameters, its leading label and its
        // cells. The leading label takes the width the fixed columns leave, and may shrink to
        // nothing so that they keep their place.
        Element Row(string name, out Label first, out Label[] cells, TextRole role)
        {
            var row = new Element(name)
                .With(new RowLayout { Spacing = Theme.Step(1), StretchAcross = true })
                .Preferred(height: rowHeight * (role == TextRole.Muted ? 2 : 1))
                .Add(kit.Text("", TextRole.Body, out first).Flexible().MinWidth(0));
            if (theme.IsMobile)
                first.Size = theme.SmallSize;
            cells = new Label[Columns];
            for (var i = 0; i < Columns; i++)
            {
                row.Add(kit.Text("", role, out cells[i], Align.Right).Fixed(width: width));
                // The muted row is the heading line: it is twice as high, so its names may wrap
                // onto a second line.
                if (role == TextRole.Muted)
                    cells[i].Wrap = true;
            }
            return row;
        }
        var table = KnKit.Rows(kit, "kn_specialisation_table");
        // Each column under its production type's picture; a phone has no room for the names as well.
        var size = KnKit.ChipSize(theme);
        // The empty corner flexes like a row's leading label, with the same spacing and cell width
        // after it, so each picture stands over its column.
        var icons = new Element("icons")
            .With(new RowLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Preferred(height: size)
            .Add(new Element("corner").Flexible().MinWidth(0));
        var pictures = new Image[Columns];
        for (var i = 0; i < Columns; i++)
            icons.Add(
                new Element("type")
                    .Fixed(width, size)
                    .Add(
                        new Element("icon")
                            .Place(
                                Anchors.Right,
                                System.Numerics.Vector2.Zero,
                                new System.Numerics.Vector2(size, size)
                            )
                            .With(
                                new Image { PreserveAspect = true, Enabled = false },
                                out pictures[i]
                            )
                    )
            );
        view.pictures = pictures;
        table.Add(icons);
        var heading = Row("heading", out _, out var headings, TextRole.Muted);
        // Hidden on a phone but still built, because UpdateTab writes the names here and copies
        // them to the picture tooltips.
        heading.Active = !theme.IsMobile;
        table.Add(heading);
        var names = new Label[Specialisations];
        var rows = new Label[Specialisations][];
        // The row index equals the specialisation's type id: rows[2] becomes extractionTextArray,
        // which UpdateTab files under key 2.
        for (var spec = 0; spec < Specialisations; spec++)
            table.Add(Row("spec" + spec, out names[spec], out rows[spec], TextRole.Number));
        view.headings = headings;
        view.names = names;
        (
            view.baseTextArray,
            view.scienceTextArray,
            view.extractionTextArray,
            view.productionTextArray,
            view.agricultureTextArray
        ) = (rows[0], rows[1], rows[2], rows[3], rows[4]);
        var note = kit.Paragraph(out var text).Preferred(height: rowHeight * 2);
        text.Text = KnKit.Text("kn_specialisations_desc");
        return KnKit.Page(view, table, note);
    }
}
