using KRVN.Network.Packets;

namespace Korvane.Network.Modules;

/// <summary>A state module: it registers handlers for the server messages it owns on the registry it was given.</summary>
public abstract class BaseNetworkModule
{
    protected BaseNetworkModule() => packetHandler = null!;

    protected BaseNetworkModule(PackageHandlerBase packetHandler) =>
        this.packetHandler = packetHandler;

    /// <summary>Not owned: the network manager replaces it, with every module, on a reset.</summary>
    protected PackageHandlerBase packetHandler;

    public virtual void SetupListeners() { }
}
