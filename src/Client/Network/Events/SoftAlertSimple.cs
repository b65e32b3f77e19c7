using KRVN.Network.Packets;

namespace Korvane.Network.Events;

/// <summary>An alert from the server, its key markup already expanded.</summary>
public sealed class SoftAlertSimple(SoftAlertSimplePacket packet, Func<string, string> localize)
    : IEvent
{
    public string Text { get; set; } = localize(packet.Message ?? "");
}
