using System.Text;
using Korvane.Engine.Routines;

namespace Korvane.WebApi;

public static partial class PHPAPI
{
    public static Routine RequestGET(string url, Action<string>? onSuccess, Action<string>? onFail)
    {
        var request = new HttpRequestMessage(HttpMethod.Get, url)
        {
            // The server expects the JSON content type even on a bodiless GET.
            Content = new StringContent("", Encoding.UTF8, "application/json"),
        };
        return RequestPOST(request, onSuccess, onFail);
    }

    public static Routine RequestPOST(
        string url,
        IReadOnlyList<KeyValuePair<string, string>>? fields,
        Action<string>? onSuccess,
        Action<string>? onFail
    ) =>
        RequestPOST(
            new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new FormUrlEncodedContent(fields ?? []),
            },
            onSuccess,
            onFail
        );

    public static Routine RequestPOST(
        string url,
        string text,
        Action<string>? onSuccess,
        Action<string>? onFail
    ) =>
        RequestPOST(
            new HttpRequestMessage(HttpMethod.Post, url)
            {
                Content = new StringContent(text, Encoding.UTF8, "application/json"),
            },
            onSuccess,
            onFail
        );

    /// <summary>Runs a prepared request; the reply's text goes to one callback or the other.</summary>
    public static Routine RequestPOST(
        HttpRequestMessage request,
        Action<string>? onSuccess,
        Action<string>? onFail
    ) => SceneHost().StartRoutine(Plain(request, onSuccess, onFail));

    private static IEnumerator<Wait?> Plain(
        HttpRequestMessage request,
        Action<string>? onSuccess,
        Action<string>? onFail
    )
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            var limit = Settings.MaxReplySize;
            var exchange = Task.Run(() => Exchange(request, parse: false, limit, cancel.Token));
            yield return Wait.Until(() => exchange.IsCompleted);
            var reply = exchange.GetAwaiter().GetResult();
            if (reply.TransportFailed)
                onFail?.Invoke(reply.Text);
            else
                onSuccess?.Invoke(reply.Text);
        }
        finally
        {
            cancel.Cancel();
            request.Dispose();
        }
    }
}
