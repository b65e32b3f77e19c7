using Korvane.Network.Events;

namespace Korvane.Views;

/// <summary>A world of the world list was chosen.</summary>
public sealed class WorldChange(int wordIndex) : IEvent
{
    /// <summary>The chosen world's index in the world list.</summary>
    public int WordIndex { get; set; } = wordIndex;
}
