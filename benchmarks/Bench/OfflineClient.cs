using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using Korvane.Network;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using Korvane.Shell;
using NetLib;

namespace Korvane.Bench;

/// <summary>The client's network manager and its state modules in a headless runtime, never connected.</summary>
internal sealed class OfflineClient : IDisposable
{
    private readonly HeadlessRunner run = new(1280, 720) { FailOnLoggedError = true };

    public OfflineClient()
    {
        var shell = new ShellServices();
        var environment = new NetworkEnvironment
        {
            Transport = new ClientSettings { ServerName = "localhost", MaxFrameSize = 64 << 20 },
            Time = TimeProvider.System,
            AppVersion = "1.0.0",
            CreateAuthentication = registry => new AuthenticationModule(registry),
            BusyOverlay = shell,
            Scenes = shell,
            WebSession = shell,
            ServerClock = shell,
            CurrentTown = shell,
            Toasts = shell,
            Launcher = shell,
            Localizer = new PlainTexts(),
            Resources = new FolderResources(Catalogue.Resources),
            Routes = new TownRouteFinder(() => HexPathMap.Current),
        };
        run.Runtime.Keep(new Element(nameof(NetworkManager)).With(new NetworkManager(environment)));
        run.Step();
    }

    public GameModule Game => NetworkManager.Game;

    public void Dispose() => run.Dispose();
}
