namespace Korvane.Network.Events;

/// <summary>A town was destroyed.</summary>
public sealed class TownDestroyEvent(int townID) : IEvent
{
    public int TownID { get; set; } = townID;
}
