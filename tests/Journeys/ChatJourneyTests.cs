/*
 * Plays one chat scenario for each pairing of layout and language, against the in-process local
 * world. The steps share one Game and its manual clock and build on each other: sign-in, badge and
 * ticker, personal chat, then world chat. Requests report back through callbacks that set a local
 * variable, while StepUntil runs the frames until it changes.
 */
using Korvane.Chat;
using Korvane.City;
using Korvane.LocalWorld.World;
using Korvane.Network.Events;
using Korvane.UI;
using static Korvane.Chat.ChatManager;

namespace Korvane.Journeys;

/// <summary>The chat over the real web API: the poll, a conversation with the second player, and history.</summary>
public sealed class ChatJourneyTests
{
    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task The_mail_badge_counts_the_seeded_mail_a_reply_arrives_live_and_history_pages_back(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "chat");
        var play = new Player(game);
        play.SignIn(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword);
        play.EnterWorld("chat-city");
        game.StepUntil(
            () => ChatManager.Instance is { activeChats.Count: 6 },
            "the seeded chats from the poll"
        );
        var chats = ChatManager.Instance!;
        var badge = game.Run.Runtime.FindFirst<MailButton>()!.Badge;
        // Tamsin's greeting and the two battle reports; the world chat is not counted, the own state's words
        // are the player's own.
        game.StepUntil(() => badge.Count == 3, "the mail badge");
        Assert.True(badge.Indicator!.Active);
        // The ticker shows the newest news once its first blank moment has passed.
        var ticker = game.Run.Runtime.FindFirst<NewsPanel>()!;
        game.StepUntil(() => ticker.newsText!.Text.Length > 0, "the news ticker");
        // The highest message id stands for the newest news, whatever order the list is in.
        Assert.Equal(
            chats.activeChats[NewsPanel.NewsChat].messages.MaxBy(m => m.id)!.message,
            ticker.newsText!.Text
        );
        game.Screens.Save("mail-badge-and-news");

        var personal = chats.activeChats.Values.Single(c => c.chatType == ChatType.personal);
        Assert.Equal(SecondPlayer.Name, personal.name);
        // The flag is set back to false before each later request, or StepUntil would return at
        // once on the previous answer.
        var loaded = false;
        chats.ReceiveMessages(personal, () => loaded = true, more: false);
        game.StepUntil(() => loaded, "the personal chat's messages");
        Assert.Single(personal.messages);
        var sent = 0;
        chats.SendMessage(personal, "Shall our roads meet?", id => sent = id, null);
        game.StepUntil(() => sent == personal.id, "the message sent");

        // Listening starts before the clock moves, so the event that announces the reply cannot
        // slip by.
        var updates = new List<ChatUpdatedEvent>();
        void Heard(ChatUpdatedEvent e) => updates.Add(e);
        EventDispatcher.NetworkEvents.Subscribe<ChatUpdatedEvent>(Heard);
        try
        {
            // One second beyond the delay makes the reply due, and the tick lets the world act on
            // it.
            game.Clock.Advance(LocalWorld.Chat.ChatReplies.Delay + TimeSpan.FromSeconds(1));
            game.Host.Tick();
            game.StepUntil(
                () => updates.Any(e => e.chat == personal && personal.newMessages > 0),
                "the reply told by the poll"
            );
        }
        finally
        {
            // The dispatcher is shared beyond this test, so the handler is removed even when the
            // wait times out.
            EventDispatcher.NetworkEvents.Unsubscribe<ChatUpdatedEvent>(Heard);
        }
        loaded = false;
        chats.ReceiveMessages(personal, () => loaded = true, more: false);
        game.StepUntil(() => loaded, "the reply");
        // Three messages: the one seeded, the one sent and the reply.
        Assert.Equal(3, personal.messages.Count);
        Assert.Equal(SecondPlayer.Name, personal.messages.OrderBy(m => m.id).Last().senderName);

        var world = chats.activeChats[LocalWorld.Chat.ChatBook.WorldChat];
        loaded = false;
        chats.ReceiveMessages(world, () => loaded = true, more: false);
        game.StepUntil(() => loaded, "the world chat's newest page");
        Assert.Equal(MESSAGES_PER_QUERY, world.messages.Count);
        loaded = false;
        chats.ReceiveMessages(world, () => loaded = true, more: true);
        game.StepUntil(() => loaded, "the world chat's history");
        // The count covers both requests, so the second has to add all the history that the first
        // page left out.
        Assert.Equal(LocalWorld.Chat.ChatSeed.WorldHistory, world.messages.Count);
    }
}
