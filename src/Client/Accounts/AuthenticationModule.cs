using Korvane.Network.Events;
using KRVN.Network.Packets;

namespace Korvane.Network.Modules;

/// <summary>The account's connection side: the game server's authentication answer becomes a network event.</summary>
public partial class AuthenticationModule(PackageHandlerBase packetHandler)
    : BaseNetworkModule(packetHandler)
{
    /// <summary>The outcome of the last game-server authentication; false until one has come.</summary>
    public bool Authenticated { get; private set; }

    public override void SetupListeners()
    {
        Authenticated = false;
        this.packetHandler.RegisterCommand<SyncPacket>();
        this.packetHandler.RegisterCommand<AuthResultPacket>();
        this.packetHandler.AddHandler<AuthResultPacket>(AuthenticationResult);
    }

    /// <summary>The message comes as the server sent it, such as "AUTH_HOLD" after too many attempts.</summary>
    public void AuthenticationResult(AuthResultPacket packet)
    {
        Authenticated = packet.Auth is not null;
        EventDispatcher.NetworkEvents.Publish(new Authentication(Authenticated, packet.Message));
    }
}
