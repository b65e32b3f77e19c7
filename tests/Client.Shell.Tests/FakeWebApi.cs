/*
 * Runs a real Kestrel server on a loopback port so that shell tests can make HTTPS calls to it.
 * StartAsync builds the app, hooks Handle in as the final handler, starts it and then fills in
 * Base. Handle turns each call into a Received, queues it in Requests and lets Respond or Answer
 * produce the reply. A test sets those delegates before the call they are meant for, reads
 * Requests afterwards and disposes the server at the end.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Korvane.Shell.Tests;

/// <summary>A web API over loopback HTTPS that records each request and answers as told.</summary>
internal sealed class FakeWebApi : IAsyncDisposable
{
    private readonly WebApplication _app;

    private FakeWebApi(WebApplication app, X509Certificate2 certificate)
    {
        _app = app;
        Certificate = certificate;
    }

    public X509Certificate2 Certificate { get; }

    /// <summary>
    /// Null until StartAsync knows the bound address; ends in a slash, so relative paths resolve
    /// beneath it.
    /// </summary>
    public Uri Base { get; private set; } = null!;

    /// <summary>
    /// Concurrent because Kestrel handles calls on its own threads while the test reads.
    /// </summary>
    public ConcurrentQueue<Received> Requests { get; } = new();

    /// <summary>Answers a request: status code and body.</summary>
    public Func<Received, Task<(int Status, string Body)>> Answer { get; set; } =
        _ => Task.FromResult((200, """{"status":"ok"}"""));

    /// <summary>When set, writes the whole response itself, in place of <see cref="Answer"/>.</summary>
    public Func<HttpContext, Task>? Respond { get; set; }

    public sealed record Received(
        string Path,
        string RawQuery,
        IReadOnlyDictionary<string, string> Query,
        IReadOnlyDictionary<string, string> Form
    );

    public static async Task<FakeWebApi> StartAsync(X509Certificate2? certificate = null)
    {
        certificate ??= ShellFixture.MakeCertificate(ShellFixture.ServerName);
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Port 0 lets the system pick a free port, so servers in parallel tests do not collide.
        builder.WebHost.ConfigureKestrel(k =>
            k.Listen(IPAddress.Loopback, 0, o => o.UseHttps(certificate))
        );
        var app = builder.Build();
        var api = new FakeWebApi(app, certificate);
        // The handler must be in place before the start, so the object is made first and its
        // address filled in later.
        app.Run(api.Handle);
        await app.StartAsync();
        // With port 0 the real port is known only once the server is listening.
        var address = app
            .Services.GetRequiredService<IServer>()
            .Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        api.Base = new Uri(address.TrimEnd('/') + "/");
        return api;
    }

    private async Task Handle(HttpContext context)
    {
        var form = new Dictionary<string, string>();
        // ReadFormAsync throws on other content types, so for those the form stays empty. A
        // repeated field is joined with commas: a=1&a=2 gives 1,2.
        if (context.Request.HasFormContentType)
            foreach (var (k, v) in await context.Request.ReadFormAsync())
                form[k] = v.ToString();
        var query = new Dictionary<string, string>();
        foreach (var (k, v) in context.Request.Query)
            query[k] = v.ToString();
        var received = new Received(
            context.Request.Path,
            context.Request.QueryString.Value ?? "",
            query,
            form
        );
        // The answer is chosen before the request is seen, so a test that waits for the request and then sets the
        // next answer cannot change this one.
        var answer = Answer;
        var respond = Respond;
        Requests.Enqueue(received);
        if (respond is not null)
        {
            await respond(context);
            return;
        }
        var (status, body) = await answer(received);
        context.Response.StatusCode = status;
        await context.Response.WriteAsync(body);
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
