/*
 * Turns each alert packet into an event, published on the shared network bus from within the
 * packet's handler.
 */
using Korvane.Network.Events;
using KRVN.Network.Packets;

namespace Korvane.Network.Modules;

/// <summary>Passes the server's alerts on to the screens.</summary>
public sealed class AlertsModule(PackageHandlerBase packetHandler, NetworkManager owner)
    : BaseNetworkModule(packetHandler)
{
    private bool isSetup;

    public override void SetupListeners()
    {
        // Keeps a repeated call from registering the command and its handler again.
        if (isSetup)
            return;
        packetHandler.RegisterCommand<SoftAlertSimplePacket>();
        packetHandler.AddHandler<SoftAlertSimplePacket>(SoftAlertSimple);
        isSetup = true;
    }

    /// <summary>
    /// The event's constructor localizes the message at once, a null one as empty text, so
    /// subscribers receive finished text.
    /// </summary>
    public void SoftAlertSimple(SoftAlertSimplePacket packet) =>
        EventDispatcher.NetworkEvents.Publish(
            new Events.SoftAlertSimple(packet, owner.Environment.Localizer.Localize)
        );
}
