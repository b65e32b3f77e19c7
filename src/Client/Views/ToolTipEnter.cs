using Korvane.Engine.Scene;
using Korvane.Network.Events;

namespace Korvane.Views;

/// <summary>The pointer entered a storage widget.</summary>
public sealed class ToolTipEnter(Element sw) : IEvent
{
    /// <summary>The storage widget under the pointer.</summary>
    public Element sw { get; set; } = sw;
}
