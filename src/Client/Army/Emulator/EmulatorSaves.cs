using System.Globalization;
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Shell;
using Q_RVN;

namespace Korvane.Army.Emulator;

/// <summary>
/// The armies and tactics a player keeps for the emulator, in the device's preferences. They are written in the
/// form a report's battle condition takes, so that reading them back goes through the same reader and skips the
/// same units.
/// </summary>
public static class EmulatorSaves
{
    public const string AttackKey = "EmulatorAttackArmy";
    public const string DefenceKey = "EmulatorDefenceArmy";
    public const string TacticsKey = "EmulatorTactics";

    private static Engine.Storage.Preferences? Preferences =>
        ClientHost.IsStarted ? ClientHost.Services.Preferences : null;

    public static bool Any =>
        Preferences is { } preferences
        && (
            preferences.Has(AttackKey) || preferences.Has(DefenceKey) || preferences.Has(TacticsKey)
        );

    /// <summary>Only units with a count: a saved army is what fights, not the rows that stand empty.</summary>
    public static void SaveArmy(bool isAttack, IReadOnlyDictionary<int, int> army)
    {
        var json = new JsonObject();
        foreach (var (unitId, count) in army.OrderBy(p => p.Key))
            if (count > 0)
                json[unitId.ToString(CultureInfo.InvariantCulture)] = count;
        Store(isAttack ? AttackKey : DefenceKey, json);
    }

    public static void SaveTactics(Tactic attack, Tactic defence) =>
        Store(
            TacticsKey,
            new JsonObject { ["ATactic"] = Json(attack), ["DTactic"] = Json(defence) }
        );

    /// <summary>
    /// What is kept, over the battle as it stands: a side or the tactics never saved stay as they are. None when
    /// nothing is kept.
    /// </summary>
    public static WarCalculator.WarCondition? Load(WarCalculator.WarCondition current)
    {
        if (!Any || Preferences is not { } preferences)
            return null;
        var condition = new JsonObject
        {
            ["AArmy"] = Read(preferences, AttackKey) ?? Json(current.AArmy),
            ["DArmy"] = Read(preferences, DefenceKey) ?? Json(current.DArmy),
            ["WarBonusA"] = current.WarBonusA,
            ["WarBonusD"] = current.WarBonusD,
            ["DefBonusA"] = current.DefBonusA,
            ["DefBonusD"] = current.DefBonusD,
        };
        var tactics = Read(preferences, TacticsKey);
        if (tactics?["ATactic"] is JsonObject attack)
            condition["ATactic"] = attack.DeepClone();
        if (tactics?["DTactic"] is JsonObject defence)
            condition["DTactic"] = defence.DeepClone();
        if (ReportCondition.Read(new JsonObject { ["json"] = condition }) is not { } loaded)
            return null;
        // A side's tactic that was never kept stays the very one in use.
        if (condition["ATactic"] is null)
            loaded.ATactic = current.ATactic;
        if (condition["DTactic"] is null)
            loaded.DTactic = current.DTactic;
        return loaded;
    }

    private static void Store(string key, JsonObject json)
    {
        if (Preferences is not { } preferences)
            return;
        preferences.SetString(key, json.ToJsonString());
        preferences.Save();
    }

    // A kept value that no longer reads, say from an older build, counts as never kept.
    private static JsonObject? Read(Engine.Storage.Preferences preferences, string key)
    {
        if (!preferences.Has(key))
            return null;
        try
        {
            return JsonNode.Parse(preferences.GetString(key)) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static JsonObject Json(IReadOnlyDictionary<int, int> army)
    {
        var json = new JsonObject();
        foreach (var (key, value) in army)
            json[key.ToString(CultureInfo.InvariantCulture)] = value;
        return json;
    }

    private static JsonObject Json(Dictionary<int, Dictionary<int, int>> splits)
    {
        var json = new JsonObject();
        foreach (var (key, split) in splits)
            json[key.ToString(CultureInfo.InvariantCulture)] = Json(split);
        return json;
    }

    private static JsonObject Json(Tactic tactic) =>
        new()
        {
            ["Id"] = tactic.Id,
            ["Name"] = tactic.Name,
            ["BaseTactic"] = Json(tactic.BaseTactic),
            ["AdvancedTactic"] = Json(tactic.AdvancedTactic),
        };
}
