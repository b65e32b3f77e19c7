using Korvane.Shell;

namespace Korvane.Chat;

/// <summary>The system clipboard as one text: reading pastes, setting copies.</summary>
public static class Clipboard
{
    public static string Text
    {
        get => ClientHost.IsStarted ? ClientHost.Runtime.Platform.GetClipboard() : "";
        set
        {
            if (ClientHost.IsStarted)
                ClientHost.Runtime.Platform.SetClipboard(value);
        }
    }
}
