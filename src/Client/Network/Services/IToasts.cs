namespace Korvane.Network.Services;

/// <summary>Short messages shown over the screen.</summary>
public interface IToasts
{
    void Message(string text);
}
