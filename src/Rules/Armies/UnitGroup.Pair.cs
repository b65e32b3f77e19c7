/*
 * Lets an army line pass as a unit id and count pair.
 */
namespace Q_RVN;

public partial class UnitGroup
{
    public static implicit operator KeyValuePair<int, int>(UnitGroup group) =>
        new(group.UnitID, group.UnitAmount);
}
