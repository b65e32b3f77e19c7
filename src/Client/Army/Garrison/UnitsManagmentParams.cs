using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Army.Garrison;

/// <summary>What the garrison list is made of: its row template, the rows' height and gap, and the movements.</summary>
public sealed class UnitsManagmentParams(Func<Element> itemPrefab, float rowHeight, float spacing)
{
    public Func<Element> ItemPrefab { get; } = itemPrefab;

    public float RowHeight { get; } = rowHeight;

    public float Spacing { get; } = spacing;

    public List<TroopsMove> Data { get; set; } = [];
}
