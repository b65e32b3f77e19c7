/*
 * Carries one hex, possibly null, that is fixed at construction.
 */
using Korvane.Map.View;
using Korvane.Network.Events;

namespace Korvane.Map.Events;

public sealed class HelpByHex(Hex? hex) : IEvent
{
    public Hex? hex { get; } = hex;
}
