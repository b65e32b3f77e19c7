using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.World;
using Q_RVN;

namespace Korvane.LocalWorld.Armies;

/// <summary>
/// The report of a battle as the client's report view reads it: a subject whose first 29 characters are the
/// title and the rest the town of the battle, the war log with every word as key markup and CR LF line ends,
/// and the battle's condition, so that the emulator can fight it again.
/// </summary>
public static class WarReport
{
    public const string Section = WarCalculator.LogSection;

    public const string TitleKey = "battle_report_title";

    /// <summary>The fixed length of the subject's title, before the town's name.</summary>
    public const int TitleLength = 29;

    private const string LineEnd = "\r\n";

    public static string Key(string key, string section) => "[[%" + section + "@" + key + "]]";

    public static string Unit(Unit unit) => Key(unit.token ?? "", "Units");

    private static string War(string key) => Key(key, Section);

    /// <summary>One side of a battle, as the report names it.</summary>
    public sealed record Side(int UserId, string Player, int TownId, string Town, int X, int Y)
    {
        public static Side Of(TownAvatar town) =>
            new(
                town.User,
                town.OwnerUser?.Name ?? "",
                town.TownID,
                town.Name ?? "",
                town.x,
                town.y
            );
    }

    /// <summary>Posts a copy of the report to the player's report chat of that name; players without an account get none.</summary>
    public static bool Post(
        WorldState world,
        AccountBook accounts,
        int userId,
        string chat,
        JsonObject report,
        DateTime at
    )
    {
        if (accounts.Accounts.FirstOrDefault(a => a.UserId == userId) is not { } account)
            return false;
        ChatReports.Post(world, account.Id, chat, (JsonObject)report.DeepClone(), at);
        return true;
    }

    public static JsonObject Make(
        GameSetting catalogue,
        Battle battle,
        Side attacker,
        Side defender,
        bool garrisonOnly,
        IReadOnlyDictionary<int, int> loot,
        int capacity,
        DateTime at
    )
    {
        var text = new StringBuilder();
        void Line(string line) => text.Append(line).Append(LineEnd);
        // The report view parts the date from the time itself, with two blanks after the tenth character.
        Line(
            War("the_battle_begins_warlogtxt")
                + at.ToString("dd.MM.yyyyHH:mm 'UTC'", CultureInfo.InvariantCulture)
        );
        Line(War("attack_player_army_warlogtxt") + " " + Plain(attacker.Player));
        Line(War("from_the_city_warlogtxt") + " " + Place(attacker));
        Line(
            War(
                garrisonOnly
                    ? "defense_army_garrison_player_warlogtxt"
                    : "defense_player_army_warlogtxt"
            )
                + " "
                + Plain(defender.Player)
        );
        Line(War("from_the_city_warlogtxt") + " " + Place(defender));
        Line(War("coordinates_warlogtxt") + " " + defender.X + ":" + defender.Y);
        text.Append(Fought(battle));
        if (battle.AttackWon)
        {
            Line(War("attack_army_won_and_returns_home_warlogtxt"));
            Line(War("an_attack_army_can_carry_warlogtxt") + " " + capacity);
            Line(War("resources_found_city_warlogtxt"));
            foreach (var (resource, amount) in loot)
                if (catalogue.ResDictionary.TryGetValue(resource, out var res))
                    Line(Key(res.token ?? "", "Resources") + " " + amount);
            Line(War("no_scientific_knowledge_warlogtxt"));
        }
        else
            Line(
                War(
                    battle.AttackSurvivors.Count == 0
                        ? "victory_defense_army_attack_defeated_warlogtxt"
                        : "victory_defense_army_attack_go_home_warlogtxt"
                )
            );
        var condition = Condition(battle.Condition);
        return new JsonObject
        {
            ["subject"] = War(TitleKey).PadRight(TitleLength) + defender.Town,
            ["message"] = text.ToString(),
            ["townId"] = defender.TownId,
            ["targetTownId"] = defender.TownId,
            ["targetTownUserId"] = defender.UserId,
            ["targetTownX"] = defender.X,
            ["targetTownY"] = defender.Y,
            ["data"] = new JsonObject
            {
                ["isVictory"] = battle.AttackWon,
                ["attackerPlayer"] = attacker.UserId,
                ["attackerTown"] = attacker.TownId,
                ["defencePlayer"] = defender.UserId,
                ["defenseTown"] = defender.TownId,
                ["json"] = new JsonObject { ["condition"] = condition }.ToJsonString(),
            },
        };
    }

    /// <summary>The simulator's log up to the end of the last round in which anyone fell.</summary>
    public static string Fought(Battle battle)
    {
        var log = battle.Calculator.WarLog.ToString();
        var next = battle.RoundsFought + 1;
        if (next > WarTable.LastRound)
            return log;
        var cut = log.IndexOf(
            War("round_begins_warlogtxt") + next + LineEnd,
            StringComparison.Ordinal
        );
        return cut < 0 ? log : log[..cut];
    }

    public static JsonObject Condition(WarCalculator.WarCondition condition) =>
        new()
        {
            ["AArmy"] = Army(condition.AArmy),
            ["DArmy"] = Army(condition.DArmy),
            ["ATactic"] = Tactic(condition.ATactic),
            ["DTactic"] = Tactic(condition.DTactic),
            ["WarBonusA"] = condition.WarBonusA,
            ["WarBonusD"] = condition.WarBonusD,
            ["DefBonusA"] = condition.DefBonusA,
            ["DefBonusD"] = condition.DefBonusD,
        };

    private static JsonObject Army(IReadOnlyDictionary<int, int> units)
    {
        var army = new JsonObject();
        foreach (var (unit, count) in units)
            army[unit.ToString(CultureInfo.InvariantCulture)] = count;
        return army;
    }

    private static JsonObject Tactic(Tactic tactic) =>
        new()
        {
            ["Id"] = tactic.Id,
            ["Name"] = tactic.Name,
            ["BaseTactic"] = Splits(tactic.BaseTactic),
            ["AdvancedTactic"] = Splits(tactic.AdvancedTactic),
        };

    private static JsonObject Splits(Dictionary<int, Dictionary<int, int>> splits)
    {
        var json = new JsonObject();
        foreach (var (key, split) in splits)
            json[key.ToString(CultureInfo.InvariantCulture)] = Army(split);
        return json;
    }

    /// <summary>The town as its line names it: the name, then its cell in brackets, which ends the name.</summary>
    private static string Place(Side side) => Plain(side.Town) + " (" + side.X + ":" + side.Y + ")";

    // The reader splits the log at commas and reads "[[%" as markup; a name keeps neither.
    private static string Plain(string name) =>
        name.Replace(",", " ", StringComparison.Ordinal)
            .Replace("[[", "[ [", StringComparison.Ordinal)
            .Replace("(", " ", StringComparison.Ordinal);
}
