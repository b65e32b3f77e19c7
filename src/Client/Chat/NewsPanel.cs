using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Chat;

/// <summary>
/// A one-line ticker of the world's news: each of the newest messages of the news chat stays five minutes, the
/// line rests blank two seconds, then the next follows. A click opens the mail.
/// </summary>
public sealed partial class NewsPanel : Component
{
    public const int NewsChat = 2;

    /// <summary>How many of the newest messages the ticker cycles through.</summary>
    public const int Latest = 5;

    public Label? newsText;
    public ChatManager.Chat? chat;
    public float timer;
    public float timeOn = 300;
    public float timeOff = 2;
    public bool clear = true;
    public bool chatReady;
    public int count;
    public int maxStringLenth = 80;

    /// <summary>The message shown last, by id; 0 before the first.</summary>
    private int shownId;

    protected override void OnUpdate()
    {
        if (!chatReady)
        {
            if (ChatManager.Running is not { } manager)
                return;
            if (!manager.activeChats.TryGetValue(NewsChat, out var news))
                return;
            chat = news;
            chatReady = true;
            manager.ReceiveMessages(news, null, more: false);
        }
        timer += Runtime!.Clock.Delta;
        if (clear && timer > timeOff)
        {
            timer = 0;
            clear = false;
            ShowNextMessage();
        }
        else if (!clear && timer > timeOn)
        {
            timer = 0;
            clear = true;
            TestMessage("");
        }
    }

    /// <summary>
    /// The next of the five highest ids, newest first, then round again. By id and not by order of arrival, so
    /// that older pages loaded later never push the news out.
    /// </summary>
    public void ShowNextMessage()
    {
        var latest = (chat?.messages ?? []).OrderByDescending(m => m.id).Take(Latest).ToList();
        if (latest.Count == 0)
        {
            TestMessage("");
            timer = timeOn - 2;
            return;
        }
        var at = latest.FindIndex(m => m.id == shownId);
        var next = at < 0 || at + 1 >= latest.Count ? latest[0] : latest[at + 1];
        count = latest.IndexOf(next);
        shownId = next.id;
        TestMessage(next.message);
    }

    /// <summary>Shows a text, cut before the first blank from the longest length on, with "..." after.</summary>
    public void TestMessage(string text)
    {
        if (newsText is null)
            return;
        newsText.Text = Cut(text, maxStringLenth);
        newsText.Element.Active = text.Length > 0;
    }

    public static string Cut(string text, int length)
    {
        if (text.Length <= length)
            return text;
        var blank = text.IndexOf(' ', length);
        return text[..(blank < 0 ? length : blank)] + "...";
    }

    /// <summary>The mail on the news chat, in whichever mode it was left.</summary>
    public void OnPointerClick() =>
        UIManager.Instance?.Show<MessagesWindow>(UIElement.window_messages)?.ShowChat(NewsChat);
}
