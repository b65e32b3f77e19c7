namespace Korvane.Helpers;

/// <summary>
/// Counts the log-in screen's initialisations, so that shared instances are looked up again once after each
/// return to it.
/// </summary>
public static class LoginSceneCounter
{
    public static int sceneLoadedTimes { get; private set; }

    public static void Raise() => sceneLoadedTimes++;
}
