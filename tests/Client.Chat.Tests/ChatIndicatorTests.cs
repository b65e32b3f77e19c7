/*
 * Checks the unread badge against a real chat manager placed on a headless screen. Chats reach the
 * manager as JSON through MergeChats, and the badge is expected to follow without being asked. A
 * separate test covers the colour a badge takes when it stands for more than one chat type.
 */
using System.Text.Json;
using Korvane.Chat;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using static Korvane.Chat.ChatManager;

namespace Korvane.ChatTests;

public sealed class ChatIndicatorTests : IDisposable
{
    private readonly ChatFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// The newest message is ten times the id, so sending the same id again can change the unread
    /// count alone.
    /// </summary>
    private static string Chat(int id, string type, int unread) =>
        $$"""{"id":{{id}},"type":"{{type}}","name":"n","users":[7],"last_message":{{id * 10}},"last_read_message":0,"new_messages":{{unread}},"readonly":0}""";

    private ChatManager Manager()
    {
        var manager = new ChatManager();
        fixture.Run.Runtime.Screen.Add(new Element("Managers").With(manager));
        fixture.Run.Step();
        return manager;
    }

    [Fact]
    public void A_badge_sums_its_types_unread_counts_says_nine_plus_from_ten_and_hides_at_none()
    {
        var manager = Manager();
        var host = new Element("Mail");
        fixture.Run.Runtime.Screen.Add(host);
        var badge = ChatIndicator.Badge(host, new CityTheme(false), ChatType.personal);
        fixture.Run.Step();
        Assert.False(badge.Indicator!.Active);
        Assert.Equal("-", badge.valueText!.Text);

        manager.MergeChats(
            JsonDocument
                .Parse(
                    $"[{Chat(1, "world", 30)},{Chat(2, "personal", 4)},{Chat(3, "personal", 3)}]"
                )
                .RootElement
        );
        // Chats 2 and 3 give 4 + 3 = 7. The 30 unread of the world chat stay out, because the
        // badge was made for personal chats.
        Assert.Equal((7, "7", true), (badge.Count, badge.valueText.Text, badge.Indicator.Active));

        // A poll that raises a known chat's count is heard at once.
        manager.MergeChats(JsonDocument.Parse($"[{Chat(2, "personal", 9)}]").RootElement);
        // Chat 2 went from 4 to 9, so the sum is 9 + 3 = 12; Count keeps the true number while the
        // text is capped.
        Assert.Equal((12, "9+"), (badge.Count, badge.valueText.Text));

        manager.activeChats[2].newMessages = 0;
        manager.activeChats[3].newMessages = 0;
        // Setting the counts by hand bypasses MergeChats, so the badge is told to count again.
        badge.CheckMails();
        Assert.False(badge.Indicator.Active);
    }

    [Fact]
    public void A_badge_over_two_types_blends_their_colours_over_opaque_black()
    {
        var blended = ChatIndicator.Blend([new Color(255, 0, 0), new Color(0, 0, 255)]);
        // Each channel is averaged: 255 / 2 = 127.5, rounded to 128.
        Assert.Equal(new Color(128, 0, 128, 255), blended);
    }
}
