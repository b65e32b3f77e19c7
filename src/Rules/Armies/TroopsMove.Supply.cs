/*
 * Applies Troop's supply rule to a move, counting null Units as none.
 */
namespace Q_RVN;

public partial class TroopsMove
{
    public float GetSupplyTraders(GameSetting gameSetting) =>
        Troop.GetSupplyTraders(gameSetting, Units ?? [], Distance, Troop.IsHalfSupplied(Task));
}
