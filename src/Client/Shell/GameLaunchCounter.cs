/*
 * Keeps a launch count in the preferences, raising and saving it when the component is created.
 */
using Korvane.Engine.Scene;

namespace Korvane.Shell;

/// <summary>Counts the application's launches in the preferences.</summary>
public sealed class GameLaunchCounter : Component
{
    public const string COUNTER_KEY = "player.launch_count";

    public static int GetLaunchCount() => ClientHost.Services.Preferences.GetInt(COUNTER_KEY);

    public static void SetCountValue(int value)
    {
        var preferences = ClientHost.Services.Preferences;
        preferences.SetInt(COUNTER_KEY, value);
        preferences.Save();
    }

    public static void IncrementCounter() => SetCountValue(GetLaunchCount() + 1);

    /// <summary>
    /// Runs per component, not per process, so a second instance in one run would count another
    /// launch.
    /// </summary>
    protected override void OnCreated() => IncrementCounter();
}
