using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Quests;
using Korvane.States;
using Korvane.UI.Widgets;

namespace Korvane.Town.Tables;

/// <summary>
/// A section of a town table (title, arrow, a total per column) or one of its lines. Every widget of a table is a
/// sibling in one vertical container; the tree lives in <see cref="subWidgets"/> and shows through order and
/// indentation.
/// </summary>
public sealed partial class TownTableRowWidget : BaseWidget
{
    public const int MaxColumns = 3;

    public Label nameText = null!;
    public List<TownTableRowWidget> widgets = [];
    public List<TownTableRow>? rows = [];

    /// <summary>Values are shown times 100, and a section's total is a product instead of a sum.</summary>
    public bool isPercentData;
    public TownTableRow? totalRow;
    public int columns;
    public Func<Element> oIndent = null!;
    public TownTableRowWidgetSpoiler spoiler = null!;
    public Element[] oColumn = [];
    public List<TownTableRowWidget> subWidgets = [];
    public Func<TownTableRowWidget> prefTownTableRowWidget = null!;
    public TownTableRowWidget? parentWidget;
    public int indent;
    public int siblingIndex;
    public bool spoilerOpen;
    public Element cardContainer = null!;
    public CardSimpleWidget card = null!;
    public Element iconContainer = null!;
    public Image[] resourceContainer = [];
    public Element flagContainer = null!;
    public Flag flag = null!;
    public string spoilerKey = "";
    public string spoilerParentKey = "";

    /// <summary>The look of a section or of a line; the template sets it.</summary>
    internal Action<TownTableRowWidget, bool>? style;

    private Label[] cellTexts = [];

    internal void SetCells(Label[] labels) => cellTexts = labels;

    /// <summary>The text of value cell <paramref name="i"/>.</summary>
    public string CellText(int i) => cellTexts[i].Text;

    /// <summary>Shows a section: its rows in order, its totals, and its child sections under it.</summary>
    public void UpdateWidget(string name, int columns, TownTableRow? totalRow)
    {
        this.totalRow = totalRow;
        this.columns = Math.Min(columns, MaxColumns);
        spoilerOpen = true;
        siblingIndex = Element.SiblingIndex;
        nameText.Text = name;
        Element.Active = true;
        style?.Invoke(this, true);
        ShowColumns();
        if (totalRow is not null)
            ShowValues(totalRow);
        spoilerKey = name;
        if (rows is not null)
        {
            // A stable sort: rows of equal order keep the order they were made in.
            var sorted = rows.OrderBy(r => r.order).ToList();
            rows.Clear();
            rows.AddRange(sorted);
            foreach (var row in rows)
                AddRowStringToSpoiler(row);
        }
        if (totalRow is not null)
            ShowValues(totalRow);
        else
            GenerateTotalRow(rows);
        foreach (var child in widgets)
            IncludeSubWidjet(child, spoilerOpen);
    }

    /// <summary>Writes a row's values into this widget's cells.</summary>
    public void ShowValues(TownTableRow? row)
    {
        if (row is null)
            return;
        for (var i = 0; i < columns && i < row.data.Count && i < cellTexts.Length; i++)
        {
            var v = row.data[i];
            if (isPercentData)
                v *= 100;
            var text =
                row.useNullableField && v == 0
                    ? "-"
                    : string.Format(CultureInfo.CurrentCulture, "{0:0.##}", v) + row.valueSuffix;
            cellTexts[i].Text = v > 0 ? row.valuePrefix + text : text;
        }
    }

    /// <summary>One total per shown column: a sum, or with percent data a product of the non-zero factors.</summary>
    public void GenerateTotalRow(List<TownTableRow>? rows)
    {
        if (rows is null || columns == 0)
            return;
        var first = rows.Count > 0 ? rows[0] : FirstChildRow();
        var prefix = first?.valuePrefix ?? "";
        var suffix = first?.valueSuffix ?? "";
        for (var i = 0; i < columns && i < cellTexts.Length; i++)
        {
            float x = 0;
            foreach (var row in rows)
            {
                var v = Value(row, i);
                if (!isPercentData)
                    x += v;
                else if (v != 0)
                    x = x == 0 ? v : x * v;
            }
            foreach (var child in widgets)
            foreach (var row in child.rows ?? [])
                x = isPercentData ? x * Value(row, i) : x + Value(row, i);
            if (isPercentData)
                x *= 100;
            // Floored, so that a loss never reads smaller than it is: -2.75 totals -3.
            cellTexts[i].Text = prefix + FormatHelper.LargeNumberFormat(MathF.Floor(x)) + suffix;
        }
    }

    private TownTableRow? FirstChildRow() =>
        widgets.Count > 0 && widgets[0].rows is { Count: > 0 } childRows ? childRows[0] : null;

    private static float Value(TownTableRow row, int column) =>
        column < row.data.Count ? row.data[column] : 0;

    private void ShowColumns()
    {
        for (var i = 0; i < oColumn.Length; i++)
            oColumn[i].Active = i < columns;
    }

    /// <summary>A widget destroyed takes its rows, owner lines and child sections with it.</summary>
    protected override void OnDestroyed()
    {
        foreach (var sub in subWidgets)
            if (sub.Element.Exists())
                sub.Element.Destroy();
    }
}
