using Korvane.Engine.Scene;

namespace Korvane.Army.Garrison;

/// <summary>One row of the garrison list: its root and the army row found on it.</summary>
public sealed class UnitsManagmentViewsHolder(Element root)
{
    public Element root { get; } = root;

    public DivisionWidget divisionWidget { get; } = root.Get<DivisionWidget>()!;

    public int ItemIndex { get; set; } = -1;
}
