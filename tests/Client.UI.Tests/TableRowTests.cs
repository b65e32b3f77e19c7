/*
 * Checks that UIRow collects the cells of a kit table row and that columns line up between
 * separate rows. Cell wraps a kit label in a UICellText, and Row joins three such cells under one
 * UIRow. The tests put the rows in the UI, step so that cells and layout are settled, and then
 * read them.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Lists.Table;

namespace Korvane.Client.UI.Tests;

public sealed class TableRowTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    private Element Cell(string text, bool number)
    {
        var kit = _ui.Kit;
        var element = number
            ? kit.Number(text, out var label)
            : kit.Text(text, TextRole.Body, out label);
        return element.With(new UICellText(label));
    }

    /// <summary>
    /// The UIRow is attached once the row element already holds its cells. It finds them by itself,
    /// as nothing here hands them over.
    /// </summary>
    private UIRow Row(string town, string people, string gold, out Element row)
    {
        row = _ui.Kit.TableRow(Cell(town, false), Cell(people, true), Cell(gold, true));
        var component = new UIRow();
        row.With(component);
        return component;
    }

    [Fact]
    public void Rows_find_their_cells_in_order_and_each_column_lines_up_across_rows()
    {
        var rows = new[]
        {
            Row("Aldmere", "1200", "40", out var a),
            Row("Brisk on the Long Water", "87", "12500", out var b),
            Row("C", "5", "0", out var c),
        };
        var table = new Element("table")
            .With(new ColumnLayout { StretchAcross = true, Spacing = Korvane.UI.Theme.Step(1) })
            .Add(a, b, c);
        _ui.Root.Add(_ui.Kit.Window(new OtherWindow(), "Towns", 600, table));
        _ui.Run.Step(2);

        Assert.All(rows, row => Assert.Equal(3, row.cells.Count));
        Assert.Equal(
            ["Aldmere", "1200", "40"],
            rows[0].cells.Select(cell => ((UICellText)cell).text)
        );
        // The texts differ widely in length, from "C" to "Brisk on the Long Water", so equal left
        // edges and widths mean that a column is sized across rows and not by each cell's own
        // text. The width check keeps collapsed cells from passing as equal.
        for (var column = 0; column < 3; column++)
        {
            var first = rows[0].cells[column].Element.ScreenBounds;
            Assert.True(first.Width > 0);
            foreach (var row in rows)
            {
                var bounds = row.cells[column].Element.ScreenBounds;
                Assert.Equal(first.Left, bounds.Left, 0.01f);
                Assert.Equal(first.Width, bounds.Width, 0.01f);
            }
        }

        ((UICellText)rows[2].cells[1]).Value = "6";
        // A value written through Value can be read through text at once, without a step.
        Assert.Equal("6", ((UICellText)rows[2].cells[1]).text);
    }

    [Fact]
    public void A_hidden_cell_is_not_one_of_the_rows_cells()
    {
        var kit = _ui.Kit;
        var hidden = Cell("secret", true);
        // Switched off before the row is built, so the row skips this cell and closes the gap:
        // "40" becomes the second cell.
        hidden.Active = false;
        var row = kit.TableRow(Cell("Aldmere", false), hidden, Cell("40", true)).With(new UIRow());
        _ui.Root.Add(row);
        _ui.Run.Step();
        Assert.Equal(
            ["Aldmere", "40"],
            row.Get<UIRow>()!.cells.Select(cell => ((UICellText)cell).Value)
        );
    }
}
