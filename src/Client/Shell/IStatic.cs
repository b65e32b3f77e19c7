namespace Korvane.Shell;

/// <summary>A scene object that the core loader asks to load and waits for.</summary>
public interface IStatic
{
    bool IsLoaded { get; }

    void Load();
}
