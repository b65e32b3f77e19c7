using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>A note was added to a town.</summary>
public sealed class TownNoteAdded(TownNote? note) : IEvent
{
    public TownNote? Note { get; set; } = note;
}
