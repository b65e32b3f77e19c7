using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The map's zoom changed.</summary>
public sealed class ZoomMap : IEvent;
