/*
 * Checks the news ticker by calling ShowNextMessage directly and reading the label after each
 * call, so no test has to wait for the panel's timer. Ticker puts a panel on the fixture's screen
 * and gives it a chat filled by the test, and Shown collects the texts of successive calls. Cut is
 * static and is checked without a panel.
 */
using Korvane.Chat;
using Korvane.City;
using Korvane.Engine.Scene;
using static Korvane.Chat.ChatManager;

namespace Korvane.ChatTests;

public sealed class NewsPanelTests : IDisposable
{
    private readonly ChatFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static ChatMessage News(int id) =>
        new()
        {
            chatId = NewsPanel.NewsChat,
            id = id,
            message = "news " + id,
        };

    private NewsPanel Ticker(ChatManager.Chat chat)
    {
        var element = NewsPanel.Template(new CityTheme(false));
        fixture.Run.Runtime.Screen.Add(element);
        var panel = element.Get<NewsPanel>()!;
        panel.chat = chat;
        panel.chatReady = true;
        return panel;
    }

    /// <summary>
    /// ToList makes the calls at once and only once; a lazy sequence would advance the ticker again
    /// on each reading.
    /// </summary>
    private static List<string> Shown(NewsPanel panel, int times) =>
        Enumerable
            .Range(0, times)
            .Select(_ =>
            {
                panel.ShowNextMessage();
                return panel.newsText!.Text;
            })
            .ToList();

    /// <summary>
    /// Each row asks for one text more than the cycle holds, to show the wrap: three ids give 3, 2,
    /// 1 and then 3 again.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, new[] { 8, 7, 6, 5, 4, 8 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1, 3 })]
    // An older page loaded after the newest still leaves the newest five on the ticker.
    [InlineData(new[] { 6, 7, 8, 1, 2, 3 }, new[] { 8, 7, 6, 3, 2, 8 })]
    public void The_ticker_cycles_the_five_highest_ids_newest_first(int[] loaded, int[] expected)
    {
        var chat = new ChatManager.Chat { id = NewsPanel.NewsChat, chatType = ChatType.world };
        chat.messages.AddRange(loaded.Select(News));
        var panel = Ticker(chat);
        Assert.Equal(expected.Select(id => "news " + id), Shown(panel, expected.Length));
    }

    [Fact]
    public void An_empty_news_chat_keeps_the_line_blank_and_tries_again_soon()
    {
        var panel = Ticker(new ChatManager.Chat { id = NewsPanel.NewsChat });
        panel.ShowNextMessage();
        Assert.Equal("", panel.newsText!.Text);
        Assert.False(panel.newsText.Element.Active);
        Assert.Equal(panel.timeOn - 2, panel.timer);
    }

    /// <summary>
    /// With a length of 10, a blank at index 13 gives 13 letters and the dots. With no blank from
    /// index 10 on, the cut falls at 10 exactly, and a text of just 10 characters stays whole.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij klmnopqrstuvwxyz12", "abcdefghij...")]
    [InlineData("abcdefgh i", "abcdefgh i")]
    [InlineData("abcdefghijklm nop", "abcdefghijklm...")]
    [InlineData("abcdefghijklmnop", "abcdefghij...")]
    public void A_long_message_is_cut_at_the_first_blank_from_the_longest_length_on(
        string text,
        string shown
    ) => Assert.Equal(shown, NewsPanel.Cut(text, 10));
}
