using Korvane.Network.Events;
using KRVN.Network.Packets;

namespace Korvane.Network.Modules;

/// <summary>The account's connection side: the game server's authentication answer becomes a network event.</summary>
public partial class AuthenticationModule(PackageHandlerBase packetHandler)
    : BaseNetworkModule(packetHandler)
{
    public override void SetupListeners()
    {
        this.packetHandler.RegisterCommand<SyncPacket>();
        this.packetHandler.RegisterCommand<AuthResultPacket>();
        this.packetHandler.AddHandler<AuthResultPacket>(OnAuthenticationResult);
    }

    private void OnAuthenticationResult(AuthResultPacket packet) =>
        EventDispatcher.NetworkEvents.Publish(
            new Authentication(packet.Auth is not null, packet.Message)
        );
}
