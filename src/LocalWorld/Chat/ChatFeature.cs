/*
 * Binds the chat actions to their web API names and returns the object behind them. That single
 * ChatActions keeps what each session was told between polls, so all handlers must share it.
 */
using System.Text.Json.Nodes;
using Korvane.LocalWorld.WebApi;
using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Chat;

/// <summary>The chat's web actions, with its long poll, which a posted message ends for everyone it concerns.</summary>
public static class ChatFeature
{
    public static ChatActions Register(WebApiServer web, WorldRuntime runtime)
    {
        var chat = new ChatActions(runtime, runtime.ChatReplies);
        // Links ChatBook.Ring to the held GetChats polls. Each call of Register subscribes once
        // more, so it belongs in start-up, once per world.
        runtime.World.Chats.News += web.Doorbells.Ring;
        web.Hold("GetChats", new HeldAction(chat.Chats, new JsonArray()));
        web.On("GetMessages", chat.Messages);
        web.On("MoreMessages", chat.More);
        web.On("SendMessage", chat.Send);
        web.On("CreatePersonalChat", chat.CreatePersonal);
        web.On("CreateStateChat", chat.CreateState);
        web.On("RenameStateChat", chat.RenameState);
        web.On("ArchiveChat", chat.ArchiveChat);
        web.On("MarkMessageReaded", chat.MarkReaded);
        web.On("ArchiveMessage", chat.ArchiveMessage);
        return chat;
    }
}
