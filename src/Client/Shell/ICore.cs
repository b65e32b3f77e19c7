namespace Korvane.Shell;

/// <summary>A core manager that the core loader waits for.</summary>
public interface ICore
{
    bool IsLoaded { get; }

    void Init();
}
