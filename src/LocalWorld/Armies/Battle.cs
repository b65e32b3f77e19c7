using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// One battle as the world fights it: the attacking army against the defender's garrison and the armies
/// stationed with it, fought by the same simulator the client's emulator runs, and what the attacker carries off.
/// </summary>
public sealed class Battle
{
    /// <summary>What one unit carries away for each point of its weight.</summary>
    public const int LootPerWeight = 10;

    private Battle(WarCalculator.WarCondition condition, WarCalculator calculator, WarTable war)
    {
        Condition = condition;
        Calculator = calculator;
        War = war;
    }

    public WarCalculator.WarCondition Condition { get; }

    public WarCalculator Calculator { get; }

    public WarTable War { get; }

    public Dictionary<int, int> AttackSurvivors => Survivors(true, Condition.AArmy);

    public Dictionary<int, int> DefenceSurvivors => Survivors(false, Condition.DArmy);

    /// <summary>The attacker won when the defence has no one left and the attack has.</summary>
    public bool AttackWon => DefenceSurvivors.Count == 0 && AttackSurvivors.Count > 0;

    /// <summary>
    /// The last round in which anyone fell: the fight is over once a side has no one left, and the rounds the
    /// simulator plays on after that change nothing.
    /// </summary>
    public int RoundsFought
    {
        get
        {
            for (var round = 1; round <= WarTable.LastRound; round++)
                if (Standing(round, true) == 0 || Standing(round, false) == 0)
                    return round;
            return WarTable.LastRound;
        }
    }

    public static Battle Fight(
        GameSetting catalogue,
        Dictionary<int, int> attack,
        Dictionary<int, int> defence,
        Tactic attackTactic,
        Tactic defenceTactic
    )
    {
        var condition = new WarCalculator.WarCondition(
            new Dictionary<int, int>(attack),
            new Dictionary<int, int>(defence),
            attackTactic,
            defenceTactic,
            0,
            0,
            0,
            0
        );
        var calculator = new WarCalculator(catalogue, WarReport.Key, WarReport.Unit);
        var war = calculator.MakeWar(condition);
        return new Battle(condition, calculator, war);
    }

    /// <summary>How much the survivors can carry away.</summary>
    public static int Capacity(GameSetting catalogue, IReadOnlyDictionary<int, int> units)
    {
        long total = 0;
        foreach (var (unitId, count) in units)
            if (catalogue.UnitDictionary.TryGetValue(unitId, out var unit))
                total += (long)count * unit.Volume * LootPerWeight;
        return (int)Math.Min(total, int.MaxValue);
    }

    /// <summary>
    /// Takes goods from the town's common stores, an even share of each in turn, up to the capacity; whole
    /// amounts only, so what is carried matches what the town lost.
    /// </summary>
    public static Dictionary<int, int> Plunder(GameSetting catalogue, TownAvatar town, int capacity)
    {
        var loot = new Dictionary<int, int>();
        var goods = town
            .Resources.Where(r =>
                catalogue.ResDictionary.TryGetValue(r.Key, out var res)
                && res.common
                && r.Value.Value >= 1
            )
            .OrderBy(r => r.Value.Value)
            .ToList();
        var left = capacity;
        for (var k = 0; k < goods.Count && left > 0; k++)
        {
            var (id, stock) = (goods[k].Key, goods[k].Value);
            var share = left / (goods.Count - k);
            var taken = (int)Math.Min(Math.Floor(stock.Value), share);
            if (taken <= 0)
                continue;
            stock.Value -= taken;
            loot[id] = taken;
            left -= taken;
        }
        return loot;
    }

    private int Standing(int round, bool isAttack)
    {
        var total = 0;
        for (var group = WarRound.FirstGroup; group <= WarRound.LastGroup; group++)
            foreach (var (_, entry) in War[round][group])
                total += entry.Count(isAttack);
        return total;
    }

    private Dictionary<int, int> Survivors(bool isAttack, Dictionary<int, int> army)
    {
        var left = new Dictionary<int, int>();
        foreach (var unitId in army.Keys)
            if (War.Survivors(isAttack, unitId) is > 0 and var count)
                left[unitId] = count;
        return left;
    }
}
