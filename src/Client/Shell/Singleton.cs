using Korvane.Engine.Scene;

namespace Korvane.Helpers;

/// <summary>
/// A component that exists once per scene: found in the loaded scene on first use and forgotten when the next
/// scene has loaded. Nothing is ever created here.
/// </summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>
{
    private static T? _instance;
    private static Runtime? _searchedIn;
    private static IDisposable? _sceneWatch;

    public static T? Instance
    {
        get
        {
            var runtime = Korvane.Shell.ClientHost.Runtime;
            if (_instance is { IsDestroyed: false } cached && cached.Runtime == runtime)
                return cached;
            if (_searchedIn != runtime || _sceneWatch is null)
            {
                _sceneWatch?.Dispose();
                _searchedIn = runtime;
                _sceneWatch = runtime.Scenes.Loaded.Add(_ => Forget());
            }
            _instance = runtime.FindFirst<T>();
            return _instance;
        }
    }

    private static void Forget()
    {
        _sceneWatch?.Dispose();
        _sceneWatch = null;
        _instance = null;
    }
}
