using Korvane.Network.Modules;
using KRVN.Network.Packets;
using NetLib;

namespace Korvane.Network.Services;

/// <summary>Everything the network client takes from the rest of the application.</summary>
public sealed class NetworkEnvironment
{
    public required ClientSettings Transport { get; init; }

    /// <summary>The local clock, for request times and the clock sync.</summary>
    public required TimeProvider Time { get; init; }

    /// <summary>The application's version: digits and dots.</summary>
    public required string AppVersion { get; init; }

    /// <summary>Makes the account module on a fresh registry, first of the modules.</summary>
    public required Func<
        PackageHandlerBase,
        AuthenticationModule
    > CreateAuthentication { get; init; }

    public required IBusyOverlay BusyOverlay { get; init; }

    public required ISceneFlow Scenes { get; init; }

    public required IWebSession WebSession { get; init; }

    public required IServerClock ServerClock { get; init; }

    public required ICurrentTown CurrentTown { get; init; }

    public required IToasts Toasts { get; init; }

    public required ITextLocalizer Localizer { get; init; }

    public required ILauncherEvents Launcher { get; init; }

    public required IRulesResource Resources { get; init; }

    public required ITownRouteFinder Routes { get; init; }
}
