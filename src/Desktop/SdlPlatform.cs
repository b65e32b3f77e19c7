/*
 * Serves the engine's requests for clipboard, text entry and links through SDL calls on the given
 * window.
 */
using Korvane.Engine.Scene;
using SDL;
using static SDL.SDL3;

namespace Korvane.Desktop;

/// <summary>The clipboard, text entry and links, from SDL.</summary>
internal sealed unsafe class SdlPlatform(
    SDL_Window* window,
    Func<float> unitsToPoints,
    Func<float> screenHeight
) : IPlatform
{
    public string GetClipboard() => SDL_GetClipboardText() ?? "";

    public void SetClipboard(string text) => SDL_SetClipboardText(text);

    public void StartTextInput(Rect area)
    {
        // The scale is asked for on each call, as it can change while the window is open. The
        // engine's y grows upwards and SDL's downwards: with a height of 720, a Top of 100 and k
        // of 0.5, y is 310.
        var k = unitsToPoints();
        var rect = new SDL_Rect
        {
            x = (int)(area.X * k),
            y = (int)((screenHeight() - area.Top) * k),
            w = (int)(area.Width * k),
            h = (int)(area.Height * k),
        };
        SDL_SetTextInputArea(window, &rect, 0);
        SDL_StartTextInput(window);
    }

    public void StopTextInput() => SDL_StopTextInput(window);

    public void OpenLink(string url)
    {
        // Anything but an absolute http or https address is ignored without an error.
        if (
            Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp)
        )
            SDL_OpenURL(uri.AbsoluteUri);
    }
}
