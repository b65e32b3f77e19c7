/*
 * Swaps the chat client's static web delegate for one that queues requests, so a test decides when
 * each reply comes and whether it succeeds. The constructor installs the queue, starts a chat
 * manager and builds the mail window, which stays off the screen until Open adds it. Answer moves
 * a call from Pending to Asked and runs its callback. Dispose must run, because the delegate is
 * static and would otherwise keep feeding this object's list in later tests.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Chat;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.WebApi;

namespace Korvane.ChatTests;

/// <summary>
/// A chat web API that holds each request until the test answers it, and a started chat client with the mail window
/// open on the screen.
/// </summary>
public sealed class MailWorld : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the delegate that was in
    /// force before the constructor replaces it.
    /// </summary>
    private readonly Action<
        string,
        JsonObject,
        Action<JsonElement>?,
        Action<PHPAPI.APIError>?
    > before = ChatManager.Web;

    public MailWorld(ChatFixture fixture, Platforms layout = Platforms.Desktop)
    {
        Fixture = fixture;
        // Set before the manager is created, so that requests it makes while starting are caught
        // too.
        ChatManager.Web = (action, body, ok, fail) => Pending.Add(new Call(action, body, ok, fail));
        Manager = new ChatManager();
        fixture.Run.Runtime.Screen.Add(new Element("Managers").With(Manager));
        fixture.Run.Step();
        Kit = new UIKit(new Theme(layout));
        Root = MessagesWindow.Template(Kit);
        Root.Place(Anchors.TopLeft, new Vector2(20, 20), new Vector2(1200, 660));
        Window = Root.Get<MessagesWindow>()!;
        Pane = Window.chatPanel.chatControl;
    }

    public ChatFixture Fixture { get; }
    public HeadlessRunner Run => Fixture.Run;
    public ChatManager Manager { get; }
    public UIKit Kit { get; }
    public Element Root { get; }
    public MessagesWindow Window { get; }
    public ChatControl Pane { get; }

    public List<Call> Pending { get; } = new();

    /// <summary>Every request made, answered or not.</summary>
    public List<Call> Asked { get; } = new();

    public sealed record Call(
        string Action,
        JsonObject Body,
        Action<JsonElement>? Ok,
        Action<PHPAPI.APIError>? Fail
    )
    {
        /// <summary>
        /// A missing key reads as an empty string, but a value that is not a string, such as a
        /// number, makes GetValue throw.
        /// </summary>
        public string Text(string key) => Body[key]?.GetValue<string>() ?? "";
    }

    public void Open()
    {
        Run.Runtime.Screen.Add(Root);
        Run.Step();
    }

    /// <summary>Answers the oldest pending request of that action with the JSON text, or fails it when null.</summary>
    public Call Answer(string action, string? reply)
    {
        // The list keeps the order of the requests, so First is the oldest. It throws when none is
        // pending, which fails the test at the missing request.
        var call = Pending.First(c => c.Action == action);
        // The call leaves the queue before its callback runs, so a follow-up request made inside
        // the callback is not mixed up with it.
        Pending.Remove(call);
        Asked.Add(call);
        if (reply is null)
            call.Fail?.Invoke(new PHPAPI.APIError(1, "api.error"));
        else
            call.Ok?.Invoke(JsonDocument.Parse(reply).RootElement.Clone());
        return call;
    }

    public int Waiting(string action) => Pending.Count(c => c.Action == action);

    public void Chats(string json) => Manager.MergeChats(JsonDocument.Parse(json).RootElement);

    /// <summary>
    /// The name, type and users go into the JSON unescaped: users must be a JSON array, and a name
    /// must hold no bare quotes.
    /// </summary>
    public static string Chat(
        int id,
        string type,
        string name,
        int last,
        int unread = 0,
        int readOnly = 0,
        string users = "[]"
    ) =>
        $$"""{"id":{{id}},"type":"{{type}}","name":"{{name}}","users":{{users}},"last_message":{{last}},"last_read_message":0,"new_messages":{{unread}},"readonly":{{readOnly}}}""";

    /// <summary>
    /// Goes through JsonObject, so quotes and line breaks in the text are escaped.
    /// </summary>
    public static string Message(int id, string text, int sender = 7, string name = "Ada") =>
        new JsonObject
        {
            ["id"] = id,
            ["sender_id"] = sender,
            ["sender_name"] = name,
            ["message"] = text,
            ["readed"] = 0,
            ["date_created"] = "2026-01-02 10:00:00",
        }.ToJsonString();

    public static string Page(IEnumerable<int> ids, Func<int, string>? text = null) =>
        "["
        + string.Join(",", ids.Select(i => Message(i, text?.Invoke(i) ?? "message " + i)))
        + "]";

    // The buses outlive the screen: destroying the window ends its rows' and pane's subscriptions.
    public void Dispose()
    {
        Root.Destroy();
        Manager.Element.Destroy();
        Run.Step();
        // Put back last, so a request made during the teardown still lands in Pending.
        ChatManager.Web = before;
    }
}
