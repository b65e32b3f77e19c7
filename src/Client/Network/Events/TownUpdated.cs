namespace Korvane.Network.Events;

/// <summary>A town's public record or an own town changed.</summary>
public sealed class TownUpdated(int townID) : IEvent
{
    public int TownID { get; set; } = townID;
}
