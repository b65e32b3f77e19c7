namespace Korvane.Shell;

/// <summary>Texts by section and key in the current language.</summary>
public interface ITextSource
{
    /// <summary>The text, or none when the key is missing.</summary>
    string? Find(string section, string key);
}
