using Korvane.Network.Events;

namespace Korvane.Game;

/// <summary>The map view is showing.</summary>
public sealed class MapViewOpened : IEvent;
