using Korvane.Engine.Scene;

namespace Vesk.GoogleDoc;

/// <summary>
/// One download that reports on the frame loop and then removes itself (development tools): the listener gets the
/// received text, or the empty text when the download failed.
/// </summary>
public sealed class WWWDocLoader : Component
{
    public delegate void OnDocLoaded(string text);

    private Task<string>? _request;

    public static HttpClient Http { get; set; } = new();

    public event OnDocLoaded? LoadEvent;

    /// <summary>A new loader on its own element under <paramref name="parent"/>, so that the frame loop polls it.</summary>
    public static WWWDocLoader createRequest(Element parent)
    {
        var loader = new WWWDocLoader();
        parent.Add(new Element(nameof(WWWDocLoader)).With(loader));
        return loader;
    }

    public void send(string url) => _request = Http.GetStringAsync(url);

    public void send(string url, IReadOnlyDictionary<string, string> form) =>
        _request = Post(url, form);

    protected override void OnUpdate()
    {
        if (_request is not { IsCompleted: true } request)
            return;
        _request = null;
        var text = request.IsCompletedSuccessfully ? request.GetAwaiter().GetResult() : "";
        LoadEvent?.Invoke(text);
        Element.Destroy();
    }

    private static async Task<string> Post(string url, IReadOnlyDictionary<string, string> form)
    {
        using var content = new FormUrlEncodedContent(form);
        using var reply = await Http.PostAsync(url, content).ConfigureAwait(false);
        reply.EnsureSuccessStatusCode();
        return await reply.Content.ReadAsStringAsync().ConfigureAwait(false);
    }
}
