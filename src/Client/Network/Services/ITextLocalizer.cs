namespace Korvane.Network.Services;

/// <summary>Expands the text-key markup inside a server text.</summary>
public interface ITextLocalizer
{
    string Localize(string text);
}
