using Korvane.Engine.Scene;
using Korvane.Engine.Storage;

namespace Korvane.Shell;

/// <summary>
/// The services of the running client that the shell's static entry points reach: set once by the host at start,
/// and again by each test.
/// </summary>
public static class ClientHost
{
    private static ClientServices? _services;

    public static ClientServices Services =>
        _services ?? throw new InvalidOperationException("The client has not been started.");

    public static bool IsStarted => _services is not null;

    public static Runtime Runtime => Services.Runtime;

    public static ILog Log => Services.Log;

    public static TimeProvider Time => Services.Time;

    public static void Install(ClientServices services)
    {
        _services = services;
        // The layout mode and the help switch are read from the same preferences as the rest of the client.
        Korvane.UI.Platform.Store = services.Preferences;
    }
}
