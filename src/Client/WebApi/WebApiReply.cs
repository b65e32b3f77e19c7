using System.Text.Json;

namespace Korvane.WebApi;

/// <summary>How an exchange with the web API ended, handed from the worker to the routine.</summary>
internal sealed class WebApiReply
{
    private WebApiReply() { }

    /// <summary>
    /// The connection failed, timed out, the server answered with an HTTP error status, or the reply was too long.
    /// </summary>
    public bool TransportFailed { get; private init; }

    /// <summary>The reply was longer than the deployment allows and was not read whole.</summary>
    public bool Oversized { get; private init; }

    /// <summary>The reply's text, for the plain helpers.</summary>
    public string Text { get; private init; } = "";

    /// <summary>The parsed reply, or none when it was not JSON.</summary>
    public JsonElement? Document { get; private init; }

    public static WebApiReply Failed(string text = "") =>
        new() { TransportFailed = true, Text = text };

    public static WebApiReply TooLarge() => new() { TransportFailed = true, Oversized = true };

    public static WebApiReply Received(string text, JsonElement? document = null) =>
        new() { Text = text, Document = document };
}
