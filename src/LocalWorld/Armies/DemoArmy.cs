using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The demonstration account's armies: a garrison in every town, the largest in the first, and a tactic of its
/// own that the first town defends with, so that the army screens have something to show.
/// </summary>
public static class DemoArmy
{
    public const string TacticName = "Shield wall";

    private static readonly (string Unit, int Count)[] Garrison =
    [
        ("spearman", 40),
        ("archer", 25),
        ("swordsman", 12),
        ("scout", 5),
        ("worker", 120),
    ];

    public static void Ensure(WorldState world, UserAvatar player)
    {
        var catalogue = world.Catalogue;
        var towns = world.TownsOf(player.UserID).ToList();
        for (var k = 0; k < towns.Count; k++)
        {
            foreach (var (token, count) in Garrison)
            {
                // A catalogue without the unit, as a test's may be, leaves it out.
                var unit = catalogue.UnitDictionary.Values.FirstOrDefault(u =>
                    u.token == "unit_" + token
                );
                if (unit is not null)
                    UnitLines.Join(towns[k], unit.UnitID, k == 0 ? count : count / 2);
            }
        }
        var book = TacticBook.Own(player);
        var wall = new Tactic { Id = 1, Name = TacticName };
        wall.BaseTactic[Tactic.Task_Attack] = new() { [Tactic.Attack] = 60, [Tactic.Reserve] = 40 };
        wall.BaseTactic[Tactic.Task_Arrows] = new() { [Tactic.Arrows] = 100 };
        book.Put(wall);
        if (towns.Count > 0)
            (towns[0].tacticId, towns[0].Tactic) = (wall.Id, wall);
    }
}
