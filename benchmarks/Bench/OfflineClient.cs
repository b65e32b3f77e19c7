/*
 * Builds a network manager whose environment is mostly one ShellServices object, hangs it on an
 * element in a headless runtime and steps once. Callers then load a world through Game and advance
 * it through Run. The manager's modules are reached through static members, so clients must follow
 * one another.
 */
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
    private readonly Element element;

    public OfflineClient(ICurrentTown? town = null)
    {
        var shell = new ShellServices();
        // The frame limit, 64 << 20, is 67,108,864 bytes. The route finder asks for the current
        // map at each call, because the map arrives after construction.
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
            CurrentTown = town ?? shell,
            Toasts = shell,
            Launcher = shell,
            Localizer = new PlainTexts(),
            Resources = new FolderResources(Catalogue.Resources),
            Routes = new TownRouteFinder(() => HexPathMap.Current),
        };
        Manager = new NetworkManager(environment);
        element = new Element(nameof(NetworkManager)).With(Manager);
        run.Runtime.Keep(element);
        run.Step();
    }

    public NetworkManager Manager { get; }

    /// <summary>
    /// Read from the static manager, not from this instance.
    /// </summary>
    public GameModule Game => NetworkManager.Game;

    public HeadlessRunner Run => run;

    /// <summary>Ends the manager first, so that the next client's manager takes its place.</summary>
    public void Dispose()
    {
        // The step lets the removal run before the runtime itself goes.
        element.Destroy();
        run.Step();
        run.Dispose();
    }
}
