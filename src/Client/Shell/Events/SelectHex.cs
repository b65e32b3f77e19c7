using Korvane.Engine.Scene;
using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>A map cell was chosen.</summary>
public sealed class SelectHex(Element hex) : IEvent
{
    /// <summary>The map cell's view.</summary>
    public Element hex { get; set; } = hex;
}
