using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.States.Summaries;

/// <summary>
/// A table row of text cells, such as a summary's totals. Its cells are every label beneath it, hidden ones too,
/// so that a cell left out of a layout keeps the numbering of those after it.
/// </summary>
public sealed class ReportRow : BaseWidget<string[]>
{
    private List<Label>? texts;

    /// <summary>The cells, found once: when the row is created, or sooner when a page that holds it asks first.</summary>
    public IReadOnlyList<Label> Texts => texts ??= Collect();

    protected override void OnCreated() => texts ??= Collect();

    private List<Label> Collect()
    {
        var found = new List<Label>();
        Element.GetAllInDescendants(found, includeInactive: true);
        return found;
    }

    /// <summary>Cell i shows data[i]; cells beyond the data keep their text, data beyond the cells is dropped.</summary>
    public override void UpdateWidget(string[] data)
    {
        var cells = Texts;
        for (var i = 0; i < data.Length && i < cells.Count; i++)
            cells[i].Text = data[i];
    }

    /// <summary>Cell i shows sums[i], and every cell past the sums is emptied: totals leave nothing stale.</summary>
    public void ShowTotals(params string[] sums) =>
        UpdateWidget([.. Texts.Select((_, i) => i < sums.Length ? sums[i] : "")]);
}
