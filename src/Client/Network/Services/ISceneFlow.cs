namespace Korvane.Network.Services;

/// <summary>The shell's scene loader, for the roads that the connection decides.</summary>
public interface ISceneFlow
{
    /// <summary>Loads the main scene and, with it, the world.</summary>
    void StartLoadMainSceneAsync();

    void LoadLoginScene();

    /// <summary>Announces how many of the world's requests have been answered.</summary>
    void WorldLoadingProgress(int current, int total);
}
