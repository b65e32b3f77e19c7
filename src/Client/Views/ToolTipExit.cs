using Korvane.Network.Events;

namespace Korvane.Views;

/// <summary>The pointer left a storage widget.</summary>
public sealed class ToolTipExit : IEvent;
