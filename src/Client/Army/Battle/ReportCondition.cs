/*
 * Rebuilds a battle from JSON, so that a report and the emulator's saved armies go through one
 * reader. Read takes the condition object from BattleLog, demands the four bonuses, and hands
 * armies and tactics to helpers that tolerate gaps. Missing armies come back as empty dictionaries
 * and missing tactics as new default ones, so only the condition itself or a bonus can make the
 * result null.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Q_RVN;

namespace Korvane.Army.Battle;

/// <summary>The battle a report's data carries, as the emulator replays it: both armies, both tactics and the four bonuses.</summary>
public static class ReportCondition
{
    /// <summary>None when the data holds no condition or lacks one of the four bonuses.</summary>
    public static WarCalculator.WarCondition? Read(JsonObject data)
    {
        if (BattleLog.Condition(data) is not { } condition)
            return null;
        // Zero is a valid bonus: only null from Int, meaning absent or not an int, rejects the
        // battle.
        if (
            Int(condition["WarBonusA"]) is not { } warA
            || Int(condition["WarBonusD"]) is not { } warD
            || Int(condition["DefBonusA"]) is not { } defA
            || Int(condition["DefBonusD"]) is not { } defD
        )
            return null;
        return new WarCalculator.WarCondition(
            Army(condition["AArmy"] as JsonObject),
            Army(condition["DArmy"] as JsonObject),
            Tactic(condition["ATactic"] as JsonObject),
            Tactic(condition["DTactic"] as JsonObject),
            warA,
            warD,
            defA,
            defD
        );
    }

    /// <summary>
    /// A string such as "5" or a number too large for int gives null, not an exception.
    /// </summary>
    private static int? Int(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue<int>(out var number) ? number : null;

    private static Dictionary<int, int> Army(JsonObject? army)
    {
        var units = new Dictionary<int, int>();
        // Keys are unit ids and may be negative: "-1" is kept, "1a" is skipped. A count that does
        // not read becomes 0, so the unit still takes part in the army.
        foreach (var (key, value) in army ?? [])
            if (
                int.TryParse(
                    key,
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var unitId
                )
            )
                units[unitId] = Int(value) ?? 0;
        return units;
    }

    // A side without a tactic fights with the default one; a part the report leaves out keeps the default's.
    private static Tactic Tactic(JsonObject? json)
    {
        var tactic = new Tactic();
        if (json is null)
            return tactic;
        // Unlike the two splits below, a missing Id or Name is overwritten, with 0 or an empty
        // name.
        tactic.Id = Int(json["Id"]) ?? 0;
        tactic.Name =
            json["Name"] is JsonValue name && name.TryGetValue<string>(out var text) ? text : "";
        if (json["BaseTactic"] is JsonObject basic)
            tactic.BaseTactic = Splits(basic);
        if (json["AdvancedTactic"] is JsonObject advanced)
            tactic.AdvancedTactic = Splits(advanced);
        return tactic;
    }

    private static Dictionary<int, Dictionary<int, int>> Splits(JsonObject json)
    {
        var splits = new Dictionary<int, Dictionary<int, int>>();
        // An id whose value is no object still gets an entry, an empty split.
        foreach (var (key, value) in json)
            if (
                int.TryParse(
                    key,
                    NumberStyles.AllowLeadingSign,
                    CultureInfo.InvariantCulture,
                    out var id
                )
            )
                splits[id] = Army(value as JsonObject);
        return splits;
    }
}
