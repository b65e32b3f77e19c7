namespace Korvane.Town.Tables;

/// <summary>
/// The rows of a town table's sections by the contribution's arguments: one source adds to one row, whichever
/// column it feeds.
/// </summary>
public sealed class SectionRows
{
    private readonly Dictionary<TownTableRowWidget, Dictionary<object[], TownTableRow>> rows = [];

    /// <summary>The section's row for <paramref name="args"/>, made and added on first use; null where none can be.</summary>
    public TownTableRow? Of(TownTableRowWidget section, object[] args, Func<TownTableRow?> make)
    {
        if (!rows.TryGetValue(section, out var byArgs))
            rows[section] = byArgs = new Dictionary<object[], TownTableRow>(
                ObjectArrayComparer.Instance
            );
        if (byArgs.TryGetValue(args, out var row))
            return row;
        row = make();
        if (row is null)
            return null;
        section.rows ??= [];
        section.rows.Add(row);
        byArgs[args] = row;
        return row;
    }

    public void Clear() => rows.Clear();
}
