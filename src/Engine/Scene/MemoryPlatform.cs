namespace Korvane.Engine.Scene;

/// <summary>A platform kept in memory, for headless runs: it records what was asked of it.</summary>
public sealed class MemoryPlatform : IPlatform
{
    private readonly List<string> _openedLinks = [];

    public string Clipboard { get; set; } = "";

    public bool TextInputActive { get; private set; }

    public Rect TextInputArea { get; private set; }

    public IReadOnlyList<string> OpenedLinks => _openedLinks;

    public string GetClipboard() => Clipboard;

    public void SetClipboard(string text) => Clipboard = text;

    public void StartTextInput(Rect area)
    {
        TextInputActive = true;
        TextInputArea = area;
    }

    public void StopTextInput() => TextInputActive = false;

    public void OpenLink(string url) => _openedLinks.Add(url);
}
