/*
 * Builds the platform's scene names and passes loads to the runtime's scene manager. Entering the
 * game is a routine run on the loading screen: it waits for the connection, loads the main scene
 * and the world together, then reveals the scene's content. The loading screen must exist before
 * that routine is started.
 */
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.WebApi;

namespace Korvane.Shell;

/// <summary>Loads the log-in and main scenes, and the world with the main scene behind the loading screen.</summary>
public static class KrvnSceneManager
{
    public static string LoginSceneName => ShellScenes.LoginPrefix + ClientHost.Services.Platform;

    public static string MainSceneName => "Main_" + ClientHost.Services.Platform;

    public static Scene? ActiveScene => ClientHost.Runtime.Scenes.Active;

    public static Scene LoadLoginScene() => LoadScene(LoginSceneName);

    public static SceneLoad LoadLoginSceneAsync() => LoadSceneAsync(LoginSceneName);

    public static SceneLoad LoadMainSceneAsync() => LoadSceneAsync(MainSceneName);

    public static Scene LoadScene(string name) => ClientHost.Runtime.Scenes.Load(name);

    public static SceneLoad LoadSceneAsync(string name) =>
        ClientHost.Runtime.Scenes.LoadInSteps(name);

    public static IEnumerator<Wait?> LoadSceneRoutine(string name)
    {
        yield return null;
    }

    /// <summary>Shows the loading screen and brings up the main scene and the world side by side.</summary>
    public static Routine StartLoadMainSceneAsync()
    {
        var screen =
            LoadingScreen.Instance
            ?? throw new InvalidOperationException("The loading screen is not there.");
        // The loading screen owns the routine because it is kept across scenes, so the scene
        // change does not end it.
        return screen.StartRoutine(LoadMainSceneRoutine(screen));
    }

    private static IEnumerator<Wait?> LoadMainSceneRoutine(LoadingScreen screen)
    {
        screen.Show();
        yield return Wait.Until(static () => ClientHost.Services.Network is { Connected: true });
        var load = LoadMainSceneAsync();
        var world = 0f;
        ClientHost.Services.Network!.StartLoadWorld(p => world = p, static () => { });
        while (true)
        {
            // Each load counts for half: scene 0.6 and world 0.2 give 0.3 + 0.1 = 0.4.
            screen.value = 0.5f * load.Progress + 0.5f * world;
            // The world must report exactly 1; a value just below it keeps the loop waiting.
            if (load.IsDone && world == 1)
                break;
            yield return null;
        }
        screen.value = 1;
        // Only the first child of the root is switched on, once both loads are done; an empty root
        // is passed over.
        if (load.Scene.Root.Children is [var content, ..])
            content.Active = true;
        screen.Hide();
        LauncherEvent.SendEvent("GAME_PLAYER_JOINED");
    }
}
