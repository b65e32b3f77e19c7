namespace Vesk.GoogleDoc;

/// <summary>
/// One download at a time for the development tools, polled from their tick: the callbacks run on the polling
/// thread once the download has ended.
/// </summary>
public static class WebRequestInEditor
{
    static Action<string>? onSuccsess;
    static Action<Task<string>>? onError;

    public static HttpClient Http { get; set; } = new();

    /// <summary>The download under way, or the last one.</summary>
    public static Task<string>? Request { get; private set; }

    public static void UpdateFromSpreadsheet(
        string url,
        Action<string> onSuccsess,
        Action<Task<string>> onError
    )
    {
        WebRequestInEditor.onSuccsess = onSuccsess;
        WebRequestInEditor.onError = onError;
        Request = Http.GetStringAsync(url);
    }

    public static void EditorUpdate()
    {
        if (Request is not { IsCompleted: true } request || (onSuccsess is null && onError is null))
            return;
        var (success, error) = (onSuccsess, onError);
        onSuccsess = null;
        onError = null;
        if (request.IsCompletedSuccessfully)
        {
            Reader.Log.Write(Korvane.Engine.Scene.LogLevel.Info, request.GetAwaiter().GetResult());
            success?.Invoke(request.GetAwaiter().GetResult());
        }
        else
        {
            Reader.Log.Write(
                Korvane.Engine.Scene.LogLevel.Error,
                request.Exception?.InnerException?.Message ?? "The download was cancelled."
            );
            error?.Invoke(request);
        }
    }
}
