using Korvane.Engine.Scene;
using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>Asks for the encyclopedia page of a map cell.</summary>
public sealed class HelpByHex(Element hex) : IEvent
{
    /// <summary>The map cell's view.</summary>
    public Element hex { get; set; } = hex;
}
