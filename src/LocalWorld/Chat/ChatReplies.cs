using Korvane.LocalWorld.Accounts;
using Korvane.LocalWorld.Clock;
using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Chat;

/// <summary>
/// The seeded second player answers a personal message a moment later, on the world's clock, so that one player
/// alone sees a conversation. The moment is kept in the chat's record, so the clock can be rebuilt from it.
/// While someone plays the second player in a game client, that person answers instead.
/// </summary>
public sealed class ChatReplies(
    WorldState world,
    AccountBook accounts,
    UtcClock clock,
    DueQueue queue,
    Func<int, bool> isPlaying
)
{
    public const string Kind = "chat-reply";
    public static readonly TimeSpan Delay = TimeSpan.FromSeconds(4);

    private static readonly string[] Lines =
    [
        "Greetings, neighbour! Our roads are open to your traders.",
        "Wrenfield has grain to spare. What do you offer?",
        "Our scouts saw riders near the river. Yours?",
        "Well met. Let us keep the peace between our towns.",
    ];

    public void Register() => queue.Handle(Kind, OnDue);

    /// <summary>A message was posted: when it was written to the second player, the answer is due.</summary>
    public void Heard(ChatRecord chat, int senderAccountId)
    {
        if (chat.Type != ChatTypes.Personal || SecondAccount() is not { } second)
            return;
        if (senderAccountId == second.Id || !chat.Members.Contains(second.Id))
            return;
        chat.ReplyDue ??= clock.Now + Delay;
        queue.Schedule(Kind, chat.Id, chat.ReplyDue.Value);
    }

    /// <summary>Puts back every answer the records say is still due.</summary>
    public void Reschedule()
    {
        foreach (var chat in world.Chats.Chats.Values)
        {
            if (chat.ReplyDue is { } at)
                queue.Schedule(Kind, chat.Id, at);
        }
    }

    private void OnDue(int id, DateTime at, DueChanges changes)
    {
        if (!world.Chats.Chats.TryGetValue(id, out var chat) || chat.ReplyDue is null)
            return;
        chat.ReplyDue = null;
        world.Changed = true;
        if (SecondAccount() is not { } second || isPlaying(second.UserId))
            return;
        var said = world.Chats.MessagesOf(chat.Id).Count(m => m.SenderId == second.Id);
        var name = world.Players.TryGetValue(second.UserId, out var player)
            ? player.Name ?? second.Name
            : second.Name;
        world.Chats.Post(chat, second.Id, name, Lines[said % Lines.Length], at);
        world.Chats.Ring(chat.Members);
    }

    private Account? SecondAccount() => accounts.ByEmail(SecondPlayer.Email);
}
