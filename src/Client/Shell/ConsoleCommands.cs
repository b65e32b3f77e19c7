/*
 * Register gives a ConsoleHost the commands, each with its argument bounds and a handler that the
 * host runs once the count has been checked. Most handlers build one line of text and pass it
 * through Send to the current world connection; a few act locally, on the password, the info
 * panel, the log or the choice of servers. Handlers that need a number, a town or the player's id
 * get it through the small helpers below. The password is the only state kept here, and it is
 * static, so it outlasts any one host until Reset clears it.
 */
using System.Globalization;
using Korvane.Game;
using Korvane.WebApi;

namespace Korvane.Shell;

/// <summary>
/// The developer console's commands. Most go to the world server as a console command led by the operator
/// password, which lives only in memory and is never printed or logged; the server decides whether to obey.
/// </summary>
public static class ConsoleCommands
{
    /// <summary>
    /// Passed as a command's Most; the host and Arguments both read a negative Most as no upper
    /// bound.
    /// </summary>
    private const int Any = -1;

    /// <summary>
    /// Set by enable_cheats and cleared by Reset; setting it sends nothing by itself.
    /// </summary>
    private static string PASSWORD = "";

    /// <summary>The operator password; the network manager leads every console command with it.</summary>
    public static string Password => PASSWORD;

    /// <summary>
    /// Handlers index their arguments without checking, because the host refuses a line with fewer
    /// than Least. Lowering a command's Least therefore means changing its handler too. Registering
    /// again on the same host replaces the entries by name.
    /// </summary>
    public static void Register(ConsoleHost host)
    {
        // SecretArguments makes the host echo only the command's name, which keeps the password
        // out of the printed log. The host splits lines at spaces, so the password has to be a
        // single word.
        host.Register(
            new(
                "enable_cheats",
                1,
                1,
                "set the operator password that leads server commands",
                a => PASSWORD = a[0].Text,
                SecretArguments: true
            )
        );
        host.Register(
            new(
                "connect",
                1,
                1,
                "connect to the game server at an address",
                a => Network?.Connect(a[0].Text)
            )
        );
        host.Register(
            new(
                "show_dev_servers",
                0,
                0,
                "use the development servers and sign in again",
                _ => ShowDevServers()
            )
        );
        host.Register(
            new("show_quests", 0, Any, "list the player's active quests", _ => ShowQuests(host))
        );
        // The player is optional: the first argument is used if there is one, otherwise the
        // player's own id. Further arguments are accepted and ignored.
        host.Register(
            new(
                "update_daily_packets",
                0,
                Any,
                "renew the daily quest packets of a player, or your own",
                a => Send("update_daily_packets {0}", a.Count > 0 ? a[0].Text : User(host))
            )
        );
        host.Register(
            new(
                "reload_quests_user",
                0,
                Any,
                "reload your quests on the server",
                _ => Send("reload_quests_user {0}", User(host))
            )
        );
        host.Register(
            new(
                "add_luck",
                1,
                Any,
                "add luck to your account",
                a => Send("add_luck {0} {1}", User(host), a[0].Text)
            )
        );
        // SendForTown fills {0} with the current town's id and {1} with the argument typed here.
        host.Register(
            new(
                "done_units_move",
                1,
                Any,
                "finish a movement of the current town's units",
                a => SendForTown(host, "done_units_move {0} {1}", a[0].Text)
            )
        );
        // These five differ only in name and help, and each name doubles as the start of the
        // format string, so a name added here must not contain braces. For user 42, "add_card 7"
        // sends "add_card 42 7".
        foreach (
            var (name, help) in new[]
            {
                ("add_quest_packet", "give yourself a quest packet"),
                ("add_quest", "give yourself a quest"),
                ("add_card", "give yourself a card"),
                ("complete_quest", "complete one of your quests"),
                ("complete_packet", "complete one of your quest packets"),
            }
        )
            host.Register(
                new(name, 1, Any, help, a => Send(name + " {0} {1}", User(host), a[0].Text))
            );
        host.Register(
            new(
                "quest_event",
                1,
                Any,
                "raise a quest event for yourself",
                a => Send("quest_event {0} {1}", User(host), a[0].Text)
            )
        );
        host.Register(new("add_gold", 2, 2, "add gold", a => Gold(host, "add_gold", a)));
        host.Register(new("set_gold", 2, 2, "set gold", a => Gold(host, "set_gold", a)));
        host.Register(
            new("get_pid", 0, 0, "get player id", _ => host.Print(User(host) ?? "No player yet."))
        );
        // The third argument is added with its own leading space only when it was typed, so
        // "create_town 5 8" sends exactly that text, with no trailing space.
        host.Register(
            new(
                "create_town",
                2,
                3,
                "create new town for player",
                a => Send("create_town " + a[0] + " " + a[1] + (a.Count == 3 ? " " + a[2] : ""))
            )
        );
        host.Register(
            new("create_ai_town", 1, 1, "create new AI town", a => Send("create_ai_town " + a[0]))
        );
        host.Register(
            new("add_resource", 3, 3, "add resource to town", a => Send("add_resource " + Join(a)))
        );
        host.Register(
            new(
                "add_all_resources",
                2,
                2,
                "add all resources to town",
                a => Send("add_all_resources " + Join(a))
            )
        );
        host.Register(new("add_unit", 3, 3, "add units in town", a => Send("add_unit " + Join(a))));
        host.Register(
            new("add_science", 2, 2, "add science in town", a => Send("add_science " + Join(a)))
        );
        // The format has no {1}, so the null passed as the extra argument is never used.
        host.Register(
            new(
                "known_current_science",
                0,
                0,
                "known current science",
                _ => SendForTown(host, "known_current_science {0}", null)
            )
        );
        host.Register(new("destroy_town", 1, 1, "destroy town", a => Send("destroy_town " + a[0])));
        host.Register(
            new(
                "make_town_warvar",
                1,
                1,
                "make town is warvar",
                a => Send("make_town_warvar " + a[0])
            )
        );
        host.Register(new("open_map", 2, 2, "open full map for state", a => OpenMap(host, a)));
        host.Register(
            new("add_own_hex", 2, 2, "add player to state", a => Send("add_own_hex " + Join(a)))
        );
        host.Register(
            new(
                "create_deposit",
                2,
                2,
                "create new deposit",
                a => Send("create_deposit " + Join(a))
            )
        );
        // Showing and hiding the panel is local; nothing goes to the world server.
        host.Register(new("show_info", 0, Any, "show GUI info panel", _ => MapInfoPanel.Enable()));
        host.Register(new("hide_info", 0, Any, "hide GUI info panel", _ => MapInfoPanel.Disable()));
        host.Register(
            new("reset_science", 1, 1, "reset state science", a => Send("reset_science " + a[0]))
        );
        // Kept so that testers' old scripts still run; this client draws no debug paths.
        host.Register(
            new("draw_land_path", 3, 3, "accepted for old scripts; draws nothing", _ => { })
        );
        host.Register(
            new("draw_water_path", 2, 2, "accepted for old scripts; draws nothing", _ => { })
        );
        host.Register(new("help", 0, 0, "list the commands", _ => Help(host)));
    }

    /// <summary>Forgets the password, as at a fresh start.</summary>
    public static void Reset() => PASSWORD = "";

    /// <summary>
    /// Looked up at each use rather than stored, so commands registered before the connection
    /// exists work once it is set.
    /// </summary>
    private static IWorldConnection? Network => ClientHost.Services.Network;

    /// <summary>
    /// Without a connection the command is dropped and nothing is printed. Text that is already
    /// joined comes here directly and is not read as a format, so braces typed by the user do no
    /// harm.
    /// </summary>
    private static void Send(string command) => Network?.SendConsoleCommand(command);

    /// <summary>
    /// The invariant culture keeps numbers in the same form whatever the system's language.
    /// </summary>
    private static void Send(string format, params object?[] args) =>
        Send(string.Format(CultureInfo.InvariantCulture, format, args));

    /// <summary>
    /// Null when there is no connection or it has no user id yet; get_pid turns that into a
    /// message.
    /// </summary>
    private static string? User(ConsoleHost host) =>
        Network?.OwnUserId?.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds the current town's id ahead of the argument, and reports an error instead of sending
    /// when no town is current.
    /// </summary>
    private static void SendForTown(ConsoleHost host, string format, string? a0)
    {
        if (CityManager.Instance?.CurrentTown is not { } town)
        {
            host.ReportError("No town is current.");
            return;
        }
        Send(format, town.TownID, a0);
    }

    private static void Gold(ConsoleHost host, string name, IReadOnlyList<ConsoleArg> a)
    {
        // The values are discarded: reading Int is what makes the host report text that is not an
        // integer. Both are read before the test, so two bad arguments give two errors. "add_gold
        // 12 x" reports x and sends nothing.
        _ = a[0].Int;
        _ = a[1].Int;
        if (!host.IssuedError)
            Send(name + " " + a[0] + " " + a[1]);
    }

    private static void OpenMap(ConsoleHost host, IReadOnlyList<ConsoleArg> a)
    {
        // Only the second argument has to be an integer, and its parsed value is sent: "open_map 7
        // +3" sends "open_map 7 3".
        var state = a[1].Int;
        if (!host.IssuedError)
            Send("open_map {0} {1}", a[0].Text, state);
    }

    // The old connection and modules must not outlive the switch of web API.
    private static void ShowDevServers()
    {
        // The connection is closed and the modules reset before the switch, and the log-in scene
        // is loaded last, so a sign-in begun there comes after the new setting.
        Network?.Close();
        Network?.ResetModules();
        PHPAPI.UseLocal = true;
        KrvnSceneManager.LoadLoginScene();
    }

    private static void ShowQuests(ConsoleHost host)
    {
        // With no connection the list is empty and only "Count: 0" is printed.
        var quests = Network?.ActiveQuests ?? [];
        host.Print("Count: " + quests.Count);
        foreach (var q in quests)
            host.Print("Instance: " + q.Id + " / ID: " + q.QuestId);
    }

    /// <summary>Every command with how many arguments it takes and what it does.</summary>
    private static void Help(ConsoleHost host)
    {
        foreach (var c in host.Commands)
            host.Print(c.Name + " " + Arguments(c) + " - " + c.Help);
    }

    /// <summary>
    /// Gives "(1+)" for add_luck, "(3)" for add_unit and "(2-3)" for create_town.
    /// </summary>
    private static string Arguments(ConsoleCommand c) =>
        c.Most < 0 ? $"({c.Least}+)"
        : c.Least == c.Most ? $"({c.Least})"
        : $"({c.Least}-{c.Most})";

    /// <summary>
    /// Joining calls ToString on each argument, which returns the text as typed.
    /// </summary>
    private static string Join(IReadOnlyList<ConsoleArg> a) => string.Join(' ', a);
}
