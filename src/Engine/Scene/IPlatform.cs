namespace Korvane.Engine.Scene;

/// <summary>The few services of the system that the runtime needs: clipboard, text entry (IME) and links.</summary>
public interface IPlatform
{
    string GetClipboard();

    void SetClipboard(string text);

    /// <summary>Opens the system's text entry (IME, on-screen keyboard) for a field at this screen rectangle.</summary>
    void StartTextInput(Rect area);

    void StopTextInput();

    void OpenLink(string url);
}
