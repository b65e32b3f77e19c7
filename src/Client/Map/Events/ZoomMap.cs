using Korvane.Network.Events;

namespace Korvane.Map.Events;

/// <summary>The map camera's zoom changed.</summary>
public sealed class ZoomMap : IEvent;
