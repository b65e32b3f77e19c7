/*
 * Tests the chat calls from sign-in to stored result, with a new TestWorld for each test and one
 * or two players signed in through the API client. Chats lists a player's chats, Page reads
 * messages from one of them and Send writes to one; all hand back raw JSON for the test to
 * inspect. What the tests need from inside the host, such as account ids and stored message
 * counts, they read from its runtime under the world's gate. Delayed replies depend on a clock
 * moved by hand: a test advances it and then calls Tick.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

public sealed class ChatTests
{
    /// <summary>
    /// Real time, not the world's clock: it limits the wait for a held poll, so that one which is
    /// never answered fails the test and does not hang it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static async Task<ApiClient> SignIn(TestWorld world, string email, string password)
    {
        var api = world.Api();
        await api.LoginAsync(email, password);
        return api;
    }

    private static Task<ApiClient> Demo(TestWorld world) =>
        SignIn(world, DemoAccount.Email, world.DemoPassword);

    private static Task<ApiClient> Second(TestWorld world) =>
        SignIn(world, SecondPlayer.Email, world.Host.Runtime.Secrets.SecondPassword);

    /// <summary>
    /// With both markers at zero the list comes at once; with the highest ids already seen, the
    /// call is held until there is something newer. The same userId goes out whoever asks, and each
    /// player still gets their own chats, so the sign-in decides whose they are.
    /// </summary>
    private static async Task<JsonArray> Chats(ApiClient api, int lastChat = 0, int lastMessage = 0)
    {
        var reply = await api.CallAsync(
            "GetChats",
            new JsonObject
            {
                ["userId"] = "999",
                ["stateId"] = "0",
                ["lastChat"] = lastChat.ToString(),
                ["lastMessage"] = lastMessage.ToString(),
                ["timeout"] = "30",
            }
        );
        // A refusal comes as an object with an error in it, so insisting on an array also catches
        // refused calls.
        return Assert.IsType<JsonArray>(reply);
    }

    /// <summary>
    /// Single throws when the name is missing or occurs twice.
    /// </summary>
    private static JsonObject ChatNamed(JsonArray chats, string name) =>
        chats.OfType<JsonObject>().Single(c => c["name"]!.GetValue<string>() == name);

    /// <summary>
    /// The key names the marker that the action reads. GetMessages takes lastSeen and returns
    /// messages after that id, or the newest page for 0; MoreMessages takes firstSeen and returns
    /// messages before that id. With asObject the message body comes as a JSON object and not as
    /// text.
    /// </summary>
    private static async Task<JsonArray> Page(
        ApiClient api,
        string action,
        int chatId,
        string key,
        int seen,
        bool asObject = false
    ) =>
        Assert.IsType<JsonArray>(
            await api.CallAsync(
                action,
                new JsonObject
                {
                    ["chatId"] = chatId.ToString(),
                    ["userId"] = "0",
                    [key] = seen.ToString(),
                    ["limit"] = "20",
                    ["messageAsObject"] = asObject ? "1" : "0",
                }
            )
        );

    /// <summary>
    /// Returns the reply unchecked, because some tests send messages that must be refused and then
    /// read the error from it.
    /// </summary>
    private static Task<JsonNode> Send(ApiClient api, int chatId, string text) =>
        api.CallAsync(
            "SendMessage",
            new JsonObject
            {
                ["chatId"] = chatId.ToString(),
                ["senderId"] = "0",
                ["message"] = text,
                ["lastSeen"] = "0",
            }
        );

    private static int Id(JsonNode node) => node["id"]!.GetValue<int>();

    [Fact]
    public async Task The_seeded_chats_page_through_history_in_rising_ids_and_leave_the_caller_out_of_users()
    {
        await using var world = await TestWorld.StartAsync();
        using var demo = await Demo(world);
        var chats = await Chats(demo);
        var types = chats.Select(c => c!["type"]!.GetValue<string>()).ToList();
        // Compares order as well as content, so the chats must be listed in just this sequence.
        Assert.Equal(["world", "world", "state", "personal", "report", "report"], types);
        var personal = chats.Single(c => c!["type"]!.GetValue<string>() == "personal")!;
        int secondAccount;
        // The running host shares the accounts, so they are looked up under the gate.
        lock (world.Host.Runtime.World.Gate)
            secondAccount = world.Host.Runtime.Accounts.ByEmail(SecondPlayer.Email)!.Id;
        // Demo asks and only the other account is listed; the chat also bears the other player's
        // name.
        Assert.Equal([secondAccount], personal["users"]!.AsArray().Select(u => u!.GetValue<int>()));
        Assert.Equal(SecondPlayer.Name, personal["name"]!.GetValue<string>());
        Assert.All(
            chats.Where(c => c!["type"]!.GetValue<string>() == "report"),
            c => Assert.Equal(1, c!["readonly"]!.GetValue<int>())
        );

        // Two chats have the type world, so this one has to be picked by its name.
        var worldChat = ChatNamed(chats, "world");
        // Nothing has been opened yet, so the whole seeded history counts as unread.
        Assert.Equal(ChatSeed.WorldHistory, worldChat["new_messages"]!.GetValue<int>());
        var newest = await Page(demo, "GetMessages", Id(worldChat), "lastSeen", 0);
        Assert.Equal(ChatActions.PageSize, newest.Count);
        // A page runs from oldest to newest, so its last entry is the chat's last message.
        Assert.Equal(worldChat["last_message"]!.GetValue<int>(), Id(newest[^1]!));
        // The page shows the messages as they stood before this very call marked them as read.
        Assert.All(newest, m => Assert.Equal(0, m!["readed"]!.GetValue<int>()));
        Assert.True(DateTime.TryParse(newest[0]!["date_created"]!.GetValue<string>(), out _));
        // The oldest id on the newest page is the marker for going further back. The two pages
        // must add up to the whole history, so a message lost or repeated at the seam changes the
        // count.
        var older = await Page(demo, "MoreMessages", Id(worldChat), "firstSeen", Id(newest[0]!));
        Assert.Equal(ChatSeed.WorldHistory - ChatActions.PageSize, older.Count);
        var ids = older.Concat(newest).Select(m => Id(m!)).ToList();
        // The older page is put in front, so the joined ids must already be in rising order.
        Assert.Equal(ids.Order(), ids);
        // Loading the newest page read it: the unread count falls and nothing is listed again unasked.
        var again = ChatNamed(await Chats(demo), "world");
        Assert.Equal(0, again["new_messages"]!.GetValue<int>());
    }

    [Fact]
    public async Task The_seeded_news_are_text_keys_that_each_language_has_a_text_for()
    {
        await using var world = await TestWorld.StartAsync();
        using var demo = await Demo(world);
        var news = ChatNamed(await Chats(demo), "news");
        var messages = await Page(demo, "GetMessages", Id(news), "lastSeen", 0);
        var texts = JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "texts.json"))
        )!;
        var server = texts["Sheets"]!
            .AsArray()
            .Single(s => s!["Key"]!.GetValue<string>() == "Server")!["Items"]!.AsArray();
        // With no news at all, the loop below would pass without checking anything.
        Assert.NotEmpty(messages);
        foreach (var message in messages)
        {
            var text = message!["message"]!.GetValue<string>();
            // The whole message must be one key and nothing else: for a key named Harvest the text
            // is [[%Server@Harvest]], and group 1 captures Harvest.
            var match = System.Text.RegularExpressions.Regex.Match(
                text,
                @"^\[\[%Server@(\w+)\]\]$"
            );
            Assert.True(match.Success, text);
            // A key that is missing from the sheet, or is there twice, makes Single throw.
            var item = server.Single(i => i!["Key"]!.GetValue<string>() == match.Groups[1].Value)!;
            var shown = item["Translations"]!
                .AsArray()
                .ToDictionary(
                    t => t!["Lang"]!.GetValue<string>(),
                    t => t!["Value"]!.GetValue<string>()
                );
            // The indexer throws for a language without an entry, so a missing translation fails
            // just as an empty one does.
            Assert.All(
                ["en", "ru", "pl", "sh", "es", "pt", "fr", "it", "id", "tr"],
                l => Assert.NotEmpty(shown[l])
            );
        }
    }

    [Fact]
    public async Task A_personal_message_rings_the_other_players_poll_and_the_seeded_player_answers_on_the_clock()
    {
        await using var world = await TestWorld.StartAsync();
        using var demo = await Demo(world);
        using var second = await Second(world);
        var seen = await Chats(second);
        // The highest chat id and the highest message id over all chats tell the server that this
        // player is up to date, which leaves the next poll nothing to answer with.
        var lastChat = seen.Max(c => Id(c!));
        var lastMessage = seen.Max(c => c!["last_message"]!.GetValue<int>());
        var personal = Id(seen.Single(c => c!["type"]!.GetValue<string>() == "personal")!);
        // Started but not awaited, since it should stay open until demo writes.
        var held = Chats(second, lastChat, lastMessage);
        // Gives a poll that wrongly answers at once the time to do so; checked immediately, it
        // might only look held.
        await Task.Delay(200, TestContext.Current.CancellationToken);
        Assert.False(held.IsCompleted);

        int demoAccount;
        lock (world.Host.Runtime.World.Gate)
            demoAccount = world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.Id;
        var created = await demo.CallAsync(
            "CreatePersonalChat",
            new JsonObject { ["users"] = new JsonArray(demoAccount, SecondAccount(world)) }
        );
        // The two players already share a personal chat, so asking for one returns its id and
        // opens no second chat.
        Assert.Equal(personal, created["chatId"]!.GetValue<int>());
        var sent = await Send(demo, personal, "Shall we trade?");
        var messageId = sent["messageId"]!.GetValue<int>();
        // The marker was taken over all chats, so message ids rise across the whole world and not
        // separately in each chat.
        Assert.True(messageId > lastMessage);

        var news = await held.WaitAsync(Patience, TestContext.Current.CancellationToken);
        // Only the chat that changed is reported, not the whole list.
        var changed = Assert.Single(news)!;
        Assert.Equal(personal, Id(changed));
        Assert.Equal(messageId, changed["last_message"]!.GetValue<int>());
        Assert.Equal(1, changed["new_messages"]!.GetValue<int>());

        // The reply is due after the delay, so the clock is moved one second past it and Tick then
        // lets the world act on the new time.
        world.Clock.Advance(ChatReplies.Delay + TimeSpan.FromSeconds(1));
        world.Host.Runtime.Tick();
        // Demo's own message is the marker, so the page holds just what came after it: the single
        // answer.
        var page = await Page(demo, "GetMessages", personal, "lastSeen", messageId);
        var answer = Assert.Single(page)!;
        Assert.Equal(SecondPlayer.Name, answer["sender_name"]!.GetValue<string>());
        Assert.Equal(SecondAccount(world), answer["sender_id"]!.GetValue<int>());
    }

    [Fact]
    public async Task While_a_client_plays_the_seeded_player_the_world_does_not_answer_for_them()
    {
        await using var world = await TestWorld.StartAsync();
        using var demo = await Demo(world);
        // Nothing below uses this client, but it has to stay open: its game session is what stops
        // the world from answering. Signing in to the chat API alone does not, as the test above
        // shows.
        using var playing = await world.SignedInAsync(
            SecondPlayer.Email,
            world.Host.Runtime.Secrets.SecondPassword
        );
        int demoAccount;
        lock (world.Host.Runtime.World.Gate)
            demoAccount = world.Host.Runtime.Accounts.ByEmail(DemoAccount.Email)!.Id;
        var created = await demo.CallAsync(
            "CreatePersonalChat",
            new JsonObject { ["users"] = new JsonArray(demoAccount, SecondAccount(world)) }
        );
        var personal = created["chatId"]!.GetValue<int>();
        var sent = await Send(demo, personal, "Anyone there?");

        world.Clock.Advance(ChatReplies.Delay + TimeSpan.FromSeconds(1));
        world.Host.Runtime.Tick();
        var page = await Page(
            demo,
            "GetMessages",
            personal,
            "lastSeen",
            sent["messageId"]!.GetValue<int>()
        );
        // The clock moved just as far as in the test where an answer does come, so the empty page
        // is due to the open session.
        Assert.Empty(page);
    }

    private static int SecondAccount(TestWorld world)
    {
        lock (world.Host.Runtime.World.Gate)
            return world.Host.Runtime.Accounts.ByEmail(SecondPlayer.Email)!.Id;
    }

    /// <summary>
    /// The first value picks the forbidden action in the switch below, and the second is the text
    /// key that its refusal must carry.
    /// </summary>
    [Theory]
    [InlineData("empty", ChatTexts.EmptyMessage)]
    [InlineData("long", ChatTexts.LongMessage)]
    [InlineData("foreign", ChatTexts.NotInChat)]
    [InlineData("report", ChatTexts.ReadOnlyChat)]
    [InlineData("recipient", ChatTexts.UnknownRecipient)]
    public async Task A_refused_chat_action_says_why_and_stores_nothing(string fault, string text)
    {
        await using var world = await TestWorld.StartAsync();
        using var demo = await Demo(world);
        using var second = await Second(world);
        var demoChats = await Chats(demo);
        // Counted before the action, so that the same count afterwards proves that nothing was
        // stored.
        int before;
        lock (world.Host.Runtime.World.Gate)
            before = world.Host.Runtime.World.Chats.Messages.Count;
        // Demo belongs to this state chat and the second player does not, which makes it the
        // foreign chat of that case.
        var stateChat = Id(demoChats.Single(c => c!["type"]!.GetValue<string>() == "state")!);
        var report = Id(demoChats.First(c => c!["type"]!.GetValue<string>() == "report")!);
        var worldChat = Id(ChatNamed(demoChats, "world"));
        // Three spaces count as an empty message, and the long one is a single character over the
        // limit. The recipient case falls to the default branch and names an account that does not
        // exist.
        var reply = fault switch
        {
            "empty" => await Send(demo, worldChat, "   "),
            "long" => await Send(demo, worldChat, new string('a', ChatActions.MaxMessage + 1)),
            "foreign" => await Send(second, stateChat, "Let me in"),
            "report" => await Send(demo, report, "Thanks"),
            _ => await demo.CallAsync(
                "CreatePersonalChat",
                new JsonObject { ["users"] = new JsonArray(1, 987654) }
            ),
        };
        Assert.Equal(ChatActions.ChatRefused, ApiClient.ErrorCode(reply));
        // Only the first ten characters are compared, so each of these texts must be at least that
        // long, and two that begin alike would not be told apart.
        Assert.StartsWith(
            ChatTexts.Get("en", text, ChatActions.MaxMessage)[..10],
            reply["error"]!["message"]!.GetValue<string>()
        );
        lock (world.Host.Runtime.World.Gate)
        {
            Assert.Equal(before, world.Host.Runtime.World.Chats.Messages.Count);
            // Six is the number of seeded chats, so the refused personal chat was not created
            // either.
            Assert.Equal(6, world.Host.Runtime.World.Chats.Chats.Count);
        }
    }

    [Fact]
    public async Task Messages_read_marks_and_deletions_survive_a_restart()
    {
        // Both worlds get this folder and this clock, so the second one starts from what the first
        // one stored, at the same moment.
        var folder = TestWorld.NewFolder();
        var clock = new Microsoft.Extensions.Time.Testing.FakeTimeProvider(TestWorld.Start);
        // Declared outside the block because the ids are needed again after the first world is
        // gone.
        int worldChat,
            sent,
            report,
            reportMessage;
        // The end of this block disposes the first world, so it has stopped before the second one
        // opens the same folder.
        await using (var first = await TestWorld.StartAsync(folder, clock))
        {
            using var demo = await Demo(first);
            var chats = await Chats(demo);
            worldChat = Id(ChatNamed(chats, "world"));
            report = Id(ChatNamed(chats, ChatReports.WarIncoming));
            sent = (await Send(demo, worldChat, "Hold the line"))["messageId"]!.GetValue<int>();
            var doomed = (await Send(demo, worldChat, "Typo"))["messageId"]!.GetValue<int>();
            // Asked for as an object, because a report's body is structured data, as the type
            // check below confirms.
            var reports = await Page(demo, "GetMessages", report, "lastSeen", 0, asObject: true);
            var first_ = Assert.Single(reports)!;
            Assert.Equal(0, first_["readed"]!.GetValue<int>());
            Assert.IsType<JsonObject>(first_["message"]);
            reportMessage = Id(first_);
            Assert.True(
                ApiClient.IsOk(
                    await demo.CallAsync(
                        "MarkMessageReaded",
                        new JsonObject { ["messageId"] = reportMessage.ToString() }
                    )
                )
            );
            // The world chat keeps everybody's words: nobody may archive one there.
            Assert.False(
                ApiClient.IsOk(
                    await demo.CallAsync(
                        "ArchiveMessage",
                        new JsonObject { ["messageId"] = doomed.ToString() }
                    )
                )
            );
            // A report belongs to its reader, so here the same action that the world chat refused
            // must succeed.
            var deleted = await demo.CallAsync(
                "ArchiveMessage",
                new JsonObject { ["messageId"] = reportMessage.ToString() }
            );
            Assert.True(ApiClient.IsOk(deleted), deleted.ToJsonString());
        }
        await using var second = await TestWorld.StartAsync(folder, clock);
        using var again = await Demo(second);
        // The marker is one below the sent id, so the page starts with that message itself.
        var page = await Page(again, "GetMessages", worldChat, "lastSeen", sent - 1);
        Assert.Equal("Hold the line", page[0]!["message"]!.GetValue<string>());
        var reportPage = await Page(again, "GetMessages", report, "lastSeen", 0);
        // The archived report no longer appears. In its place stands one message from the service
        // sender, whose text is a minus sign and the deleted id: for id 41 it is -41.
        var service = Assert.Single(reportPage)!;
        Assert.Equal(ChatBook.ServiceSender, service["sender_id"]!.GetValue<int>());
        Assert.Equal("-" + reportMessage, service["message"]!.GetValue<string>());
        Directory.Delete(folder, recursive: true);
    }
}
