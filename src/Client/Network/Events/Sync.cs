using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A clock-sync answer arrived.</summary>
public sealed class Sync(SyncMessage? message) : IEvent
{
    public SyncMessage? Message { get; set; } = message;
}
