/*
 * Builds a GameSetting through chained Unit calls and hands it to a WarCalculator, so that a
 * battle test states just the unit figures it depends on. Calculator passes Lang and UnitName as
 * the text callbacks, and the expected-line helpers compose their text in the same bracketed form,
 * so expected and logged lines can be compared as plain strings. Add the units first, then take a
 * calculator: Calculator for a whole war, Field for single steps.
 */
using Q_RVN;

namespace Korvane.Rules.Battle.Tests;

/// <summary>A hand-built catalogue of a few units, and the text builders the client gives the simulator.</summary>
sealed class TinyCatalogue
{
    public readonly GameSetting Setting = new();

    public TinyCatalogue Unit(
        int id,
        int task,
        int attack,
        int health,
        float defence = 1,
        int damageType = 1,
        string? token = null
    )
    {
        // The indexer replaces, so a second call with the same id overwrites the first. Without a
        // token, id 3 gets "unit3".
        Setting.UnitDictionary[id] = new Unit
        {
            UnitID = id,
            BattleTask = task,
            Attack = attack,
            Health = health,
            DamageType = damageType,
            token = token ?? $"unit{id}",
        };
        var factors = new Dictionary<int, float>();
        // Keys 1 to 5 get the same factor, so a test need not match defence to damage type.
        for (var type = 1; type <= 5; type++)
            factors[type] = defence;
        Setting.UnitDefence[id] = factors;
        return this;
    }

    public WarCalculator Calculator() => new(Setting, Lang, UnitName);

    /// <summary>A calculator with an empty war table, for driving single steps of a round.</summary>
    public WarCalculator Field()
    {
        var calculator = Calculator();
        calculator.war = new WarTable();
        calculator.SetupInitiative();
        return calculator;
    }

    public static string Lang(string key, string section) => "[[%" + section + "@" + key + "]]";

    public static string UnitName(Unit unit) => "[[%Units@" + unit.token + "]]";

    public static string War(string key) => Lang(key, "War");

    /// <summary>
    /// The last line ends in a line break too, as in the calculator's log.
    /// </summary>
    public static string Log(params string[] lines) =>
        string.Concat(lines.Select(line => line + "\r\n"));

    public static string Heading(int attackGroup, int defenceGroup) =>
        $"{War("a_group_of_army_attack_warlogtxt")} {attackGroup} {War("fights_with_a_group_of_the_defense_army_warlogtxt")} {defenceGroup}";

    public static string DefenceLoss(string token, int count) =>
        $"{War("defense_losses_warlogtxt")} [[%Units@{token}]] {War("colon_punctuation_mark_warlogtxt")} {count}";

    public static string AttackLoss(string token, int count) =>
        $"{War("attack_losses_warlogtxt")} [[%Units@{token}]] {War("colon_punctuation_mark_warlogtxt")} {count}";

    public static string Round(int round) => War("round_begins_warlogtxt") + round;

    /// <summary>
    /// These four lines come before the first round heading when the bonuses are zero, so the
    /// rounds of such a log start at index 4.
    /// </summary>
    public static readonly string[] ZeroBonuses =
    [
        War("attacking_army_morale_warlogtxt") + "0",
        War("defending_army_morale_warlogtxt") + "0",
        War("attacking_army_protection_bonus_warlogtxt") + "0",
        War("defending_army_protection_bonus_warlogtxt") + "0",
    ];

    public static readonly string[] Round4Depleted =
    [
        War("depletion_of_the_attacking_army_warlogtxt"),
        War("depletion_of_the_defending_army_warlogtxt"),
        War("reserve_joins_attack_group_warlogtxt"),
    ];
}
