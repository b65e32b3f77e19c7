/*
 * Joins a loopback server and a headless client so that a test can set a reply, make a call and
 * read how it ended. The server has to start first, because the shell is built with its address
 * and certificate. Reply sets the answer, Call runs one PHPAPI action to its end, and Run steps
 * the client until a test's own condition holds. Toasts and LoggedIn events are gathered in lists
 * as they happen.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Korvane.Network.Events;
using Korvane.Network.Modules;
using Korvane.WebApi;

namespace Korvane.Shell.Tests;

/// <summary>A headless client whose web API is a loopback HTTPS server.</summary>
internal sealed class WebApiFixture : IAsyncDisposable
{
    private WebApiFixture(FakeWebApi api, ShellFixture shell)
    {
        Api = api;
        Shell = shell;
        // Both scenes are empty. B exists so that a test can leave A while a call is running.
        shell.Runtime.Scenes.Register("A", _ => { });
        shell.Runtime.Scenes.Register("B", _ => { });
        shell.Runtime.Scenes.Load("A");
        // Tests provoke failures on purpose, and these are logged, so a logged error must not end
        // the run.
        shell.Runner.FailOnLoggedError = false;
        shell.Services.Toast = Toasts.Add;
        EventDispatcher.GameEvents.Subscribe<AuthenticationModule.LoggedIn>(Publish);
    }

    public FakeWebApi Api { get; }
    public ShellFixture Shell { get; }
    public List<string> Toasts { get; } = [];
    public List<object> Published { get; } = [];

    private void Publish(AuthenticationModule.LoggedIn e) => Published.Add(e);

    /// <summary>
    /// A test passes its own factory when the shell needs another certificate or reply limit.
    /// Without one, the shell trusts the certificate of the server just started.
    /// </summary>
    public static async Task<WebApiFixture> StartAsync(Func<FakeWebApi, ShellFixture>? shell = null)
    {
        var api = await FakeWebApi.StartAsync();
        return new WebApiFixture(
            api,
            shell?.Invoke(api) ?? new ShellFixture(api.Base, api.Certificate)
        );
    }

    public void Reply(string body, int status = 200) =>
        Api.Answer = _ => Task.FromResult((status, body));

    /// <summary>Runs one action to its end and says how it ended.</summary>
    public Outcome Call(
        string action,
        JsonNode? post = null,
        IReadOnlyList<KeyValuePair<string, string>>? parameters = null,
        bool silent = true,
        bool withFail = true
    )
    {
        var outcome = new Outcome();
        // The reply is cloned because a JsonElement cannot be read once its document is disposed.
        // With withFail false no failure callback is passed, so a failed call leaves both halves
        // of the outcome null.
        var routine = PHPAPI.APICall(
            action,
            parameters,
            post,
            reply => outcome.Success = reply.Clone(),
            withFail ? error => outcome.Error = error : null,
            silent
        );
        Shell.RunUntil(() => !routine.IsRunning);
        return outcome;
    }

    public void Run(Func<bool> condition) => Shell.RunUntil(condition);

    public sealed class Outcome
    {
        public JsonElement? Success { get; set; }
        public PHPAPI.APIError? Error { get; set; }
    }

    public async ValueTask DisposeAsync()
    {
        // GameEvents is reached statically and outlives this fixture, so a handler left behind
        // would go on collecting events from later tests.
        EventDispatcher.GameEvents.Unsubscribe<AuthenticationModule.LoggedIn>(Publish);
        Shell.Dispose();
        await Api.DisposeAsync();
    }
}
