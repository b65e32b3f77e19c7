using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.Army.Battle;

/// <summary>A row of losses: the attacker's in the left column, the defender's in the right.</summary>
public sealed class UnitsLoss : BaseWidget
{
    public Func<Element> unitCell = null!;
    public Element trAttack = null!;
    public Element trDefend = null!;

    public void Init() { }

    public void AddLossUnit(bool isAttack, string unitCommand, string count)
    {
        var cell = UITemplatesCache.Take<UnitCell>(isAttack ? trAttack : trDefend, unitCell);
        cell.Init(unitCommand, " -" + count.Trim());
    }

    public void AddUnit(bool isAttack, string unitCommand, string count) =>
        AddLossUnit(isAttack, unitCommand, count);
}
