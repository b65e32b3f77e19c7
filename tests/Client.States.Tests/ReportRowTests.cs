/*
 * Builds a row of three labels, the middle one inside an inactive element, attaches ReportRow once
 * they are in place, and checks that UpdateWidget fills cells by position.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States.Summaries;

namespace Client.States.Tests;

/// <summary>A row of text cells: hidden cells keep their places, and data and cells need not match in number.</summary>
public sealed class ReportRowTests
{
    [Fact]
    public void Each_cell_takes_its_text_and_a_hidden_one_still_counts()
    {
        var cells = Enumerable.Range(0, 3).Select(_ => new Label()).ToArray();
        var hidden = new Element("hidden").With(cells[1]);
        hidden.Active = false;
        var root = new Element("row").Add(
            new Element("a").With(cells[0]),
            hidden,
            new Element("c").With(cells[2])
        );
        var row = root.AddComponent(new ReportRow());
        cells[2].Text = "kept";

        // Two texts for three cells: the second goes to the hidden cell and the third cell keeps
        // its earlier text.
        row.UpdateWidget(["1", "2"]);
        Assert.Equal(["1", "2", "kept"], cells.Select(c => c.Text));
        // The fourth text has no cell and is dropped without an error.
        row.UpdateWidget(["x", "y", "z", "beyond"]);
        Assert.Equal(["x", "y", "z"], cells.Select(c => c.Text));
        Assert.Equal(cells, row.Texts);
    }
}
