/*
 * Assembles the environment the game-server client runs in and puts a NetworkManager built on it
 * into the runtime. Connection settings, clock and version come from ClientServices, screen-side
 * duties go to one ShellServices object, and texts, data files and routes come from small
 * adapters.
 */
using Korvane.Engine.Scene;
using Korvane.Map.PathFinding;
using Korvane.Network;
using Korvane.Network.Modules;
using Korvane.Network.Services;
using Korvane.Shell;
using NetLib;

namespace Korvane.Desktop.Wiring;

/// <summary>Puts the one game-server client into the runtime, speaking through the shell's services.</summary>
internal static class NetworkWiring
{
    public static void Start(ClientServices services, string resourcesFolder)
    {
        var settings = services.Settings;
        // One instance fills seven roles below, from BusyOverlay to Launcher, so whatever state it
        // holds is common to them.
        var shell = new ShellServices();
        // The route finder gets a function rather than a map, so HexPathMap.Current is looked up
        // when called and not fixed at start.
        var environment = new NetworkEnvironment
        {
            Transport = new ClientSettings
            {
                ServerName = settings.TlsServerName,
                Trust = ServerTrust.Pinned(settings.TrustedCertificate),
                MaxFrameSize = settings.MaxFrameSize,
            },
            Time = services.Time,
            AppVersion = services.Version,
            CreateAuthentication = registry => new AuthenticationModule(registry),
            BusyOverlay = shell,
            Scenes = shell,
            WebSession = shell,
            ServerClock = shell,
            CurrentTown = shell,
            Toasts = shell,
            Launcher = shell,
            Localizer = new TextLocalizer(),
            Resources = new PackagedResources(resourcesFolder),
            Routes = new TownRouteFinder(() => HexPathMap.Current),
        };
        services.Network = new NetworkConnection();
        services.Runtime.Keep(
            new Element(nameof(NetworkManager)).With(new NetworkManager(environment))
        );
    }
}
