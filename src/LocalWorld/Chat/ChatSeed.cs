using System.Text.Json.Nodes;
using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Chat;

/// <summary>
/// The chats a new world opens with: the world chat and the news, each with more history than one page, the
/// demonstration player's state chat, a personal chat with the second player, and a battle report in each of the
/// demonstration player's war report chats.
/// </summary>
public static class ChatSeed
{
    public const int WorldHistory = 30;
    public const int StateHistory = 24;

    private static readonly string[] Talk =
    [
        "Does anyone trade iron for cloth?",
        "The northern passes are snowed in again.",
        "Welcome to the new settlers by the lake!",
        "Who builds the bridge over the Ash?",
        "Selling horses, fair prices, ask in mail.",
        "Barbarians sighted east of Harbourne.",
    ];

    // The news are written as text keys, so that every player reads them in the language of his client.
    private static readonly string[] News =
    [
        "[[%Server@news_spring_fair]]",
        "[[%Server@news_southern_road]]",
        "[[%Server@news_council_meets]]",
        "[[%Server@news_good_harvests]]",
        "[[%Server@news_wheel]]",
        "[[%Server@news_comet]]",
        "[[%Server@news_caravans]]",
    ];

    public static void Ensure(WorldState world, AccountBook accounts, DateTime now)
    {
        var book = world.Chats;
        if (book.Chats.Count > 0)
            return;
        var worldChat = book.Open(ChatTypes.World, "world");
        var news = book.Open(ChatTypes.World, "news");
        news.ReadOnly = true;
        var demo = accounts.ByEmail(DemoAccount.Email);
        var second = accounts.ByEmail(SecondPlayer.Email);
        var start = now - TimeSpan.FromDays(2);
        for (var i = 0; i < News.Length; i++)
            book.Post(news, ChatActions.AdminAccount, "Herald", News[i], start.AddHours(i));
        for (var i = 0; i < WorldHistory; i++)
            book.Post(
                worldChat,
                second?.Id ?? 0,
                SecondPlayer.Name,
                $"{Talk[i % Talk.Length]} ({i + 1})",
                start.AddHours(i)
            );
        if (demo is null || !world.Players.TryGetValue(demo.UserId, out var player))
            return;
        var stateName = world.States.TryGetValue(player.State, out var state)
            ? state.Name ?? ""
            : "";
        var stateChat = book.Open(ChatTypes.State, stateName, player.State);
        for (var i = 0; i < StateHistory; i++)
            book.Post(
                stateChat,
                demo.Id,
                player.Name ?? demo.Name,
                $"Order of the day {i + 1}: keep the granaries full.",
                start.AddHours(i)
            );
        if (second is not null)
        {
            var personal = book.Open(ChatTypes.Personal, "", 0, demo.Id, second.Id);
            book.Post(
                personal,
                second.Id,
                SecondPlayer.Name,
                "Hello, neighbour! Wrenfield greets you.",
                now - TimeSpan.FromHours(1)
            );
        }
        // Real battles where the catalogue has the armies to fight them; a bare catalogue gets a plain pair.
        if (Armies.ArmySeed.Report(world, accounts, now))
            return;
        var reported = now - TimeSpan.FromMinutes(30);
        ChatReports.Post(world, demo.Id, ChatReports.WarIncoming, Battle("Defence"), reported);
        ChatReports.Post(world, demo.Id, ChatReports.WarOutgoing, Battle("Attack"), reported);
    }

    /// <summary>A battle of four rounds, with the armies and tactics the emulator replays.</summary>
    private static JsonObject Battle(string subject)
    {
        static string K(string key) => "[[%War@" + key + "]]";
        var body = string.Concat(
            Enumerable.Range(1, 4).Select(round => K("round_begins_warlogtxt") + round + "\r\n")
        );
        var condition = new JsonObject
        {
            ["AArmy"] = new JsonObject { ["6"] = 120, ["7"] = 80 },
            ["DArmy"] = new JsonObject { ["4"] = 90, ["7"] = 60 },
            ["WarBonusA"] = 0,
            ["WarBonusD"] = 0,
            ["DefBonusA"] = 0,
            ["DefBonusD"] = 10,
        };
        return new JsonObject
        {
            ["subject"] = subject,
            ["message"] = body,
            ["townId"] = 0,
            ["data"] = new JsonObject
            {
                ["json"] = new JsonObject { ["condition"] = condition }.ToJsonString(),
            },
        };
    }
}
