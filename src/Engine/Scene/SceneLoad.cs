namespace Korvane.Engine.Scene;

/// <summary>A scene being loaded over several frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(Scene scene, IEnumerator<float> steps)
    {
        Scene = scene;
        Steps = steps;
    }

    public Scene Scene { get; }

    internal IEnumerator<float> Steps { get; }

    /// <summary>From 0 to 1; 1 once the scene has replaced the one before.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public Signal Completed { get; } = new();
}
