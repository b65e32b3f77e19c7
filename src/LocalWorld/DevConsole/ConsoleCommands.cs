using System.Security.Cryptography;
using System.Text;
using Korvane.LocalWorld.Protocol;
using Korvane.LocalWorld.Towns;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.DevConsole;

/// <summary>
/// The developer console: "PASSWORD COMMAND ARGUMENTS". The client console's commands name the player, town,
/// cell or state they act on; the world's own short forms (resources, money, luck, science, map) act on the
/// sender. Commands whose part of the game this world does not run yet are refused by name.
/// </summary>
public static class ConsoleCommands
{
    private static readonly Dictionary<string, Func<ConsoleArgs, Outcome>> Commands = new()
    {
        ["set_gold"] = PlayerCommands.SetGold,
        ["add_gold"] = PlayerCommands.AddGold,
        ["add_luck"] = PlayerCommands.AddLuck,
        ["add_resource"] = TownCommands.AddResource,
        ["add_all_resources"] = TownCommands.AddAllResources,
        ["add_science"] = TownCommands.AddScience,
        ["create_town"] = TownCommands.Create,
        ["destroy_town"] = TownCommands.Destroy,
        ["add_own_hex"] = TownCommands.AddOwnHex,
        ["create_deposit"] = MapCommands.CreateDeposit,
        ["open_map"] = MapCommands.OpenMap,
        ["resources"] = SenderCommands.Resources,
        ["money"] = SenderCommands.Money,
        ["luck"] = SenderCommands.Luck,
        ["science"] = SenderCommands.Science,
        ["map"] = SenderCommands.Map,
        ["reports"] = ReportCommands.Latest,
    };

    /// <summary>The client console's server commands that wait for their part of the game.</summary>
    public static readonly IReadOnlySet<string> NotYetOpen = new HashSet<string>
    {
        "update_daily_packets",
        "reload_quests_user",
        "done_units_move",
        "add_quest_packet",
        "add_quest",
        "add_card",
        "complete_quest",
        "complete_packet",
        "quest_event",
        "create_ai_town",
        "add_unit",
        "known_current_science",
        "make_town_warvar",
        "reset_science",
    };

    public static IEnumerable<string> Obeyed => Commands.Keys;

    public static Outcome Run(
        OrderContext c,
        string? line,
        string password,
        Accounts.AccountBook? accounts = null
    )
    {
        var words = (line ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 2 || !Same(words[0], password))
            return c.Refuse(Texts.WrongPassword);
        var command = words[1].ToLowerInvariant();
        if (Commands.TryGetValue(command, out var run))
            return run(new ConsoleArgs(c, words[2..], accounts));
        return NotYetOpen.Contains(command)
            ? c.Refuse(Texts.CommandNotOpen, command)
            : c.Refuse(Texts.BadCommand);
    }

    private static bool Same(string given, string password) =>
        CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(given),
            Encoding.UTF8.GetBytes(password)
        );
}
