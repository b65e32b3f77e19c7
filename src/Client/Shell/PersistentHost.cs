using Korvane.Engine.Scene;
using Korvane.Shell;

namespace Korvane.Helpers;

/// <summary>Hosts work that must outlive a screen; it lives as long as the application.</summary>
public sealed class PersistentHost : Component
{
    private static PersistentHost? _instance;

    public static PersistentHost Get()
    {
        var runtime = ClientHost.Runtime;
        if (_instance is { IsDestroyed: false } host && host.Runtime == runtime)
            return host;
        var element = new Element(nameof(PersistentHost));
        runtime.Keep(element);
        _instance = element.AddComponent(new PersistentHost());
        return _instance;
    }
}
